/*
 * Runs one release step or check per call, chosen by the first argument, with the file or bundle
 * to work on as the second and option pairs after it. The options are gathered into a dictionary
 * that the local functions Need and Opt read for each command. The work itself is done by
 * WindowsExe, PeResourceWriter, PeImage, MacBundle and PictureComparison, while this code maps
 * their results to exit codes. Checks collect problems and end in Report; expected exceptions from
 * a command end in the catch block below.
 */
using ZapRun.Release;

// The release's build steps and checks (packaging/release and CI run them). Exit 0 done, 1 failed, 2 bad arguments.
if (args.Length < 2 || args.Length % 2 != 0)
{
    Console.Error.WriteLine("usage: ZapRun.Release win-resources EXE --icon ICO --manifest FILE --version V [--product ..] [--company ..] [--copyright ..] [--description ..]");
    Console.Error.WriteLine("       ZapRun.Release check-exe EXE [--version V]");
    Console.Error.WriteLine("       ZapRun.Release list-resources EXE");
    Console.Error.WriteLine("       ZapRun.Release info-plist APP --version V --name N --identifier ID --executable E --icon FILE.icns [--copyright ..]");
    Console.Error.WriteLine("       ZapRun.Release check-bundle APP [--version V]");
    Console.Error.WriteLine("       ZapRun.Release compare-pictures A.png --with B.png [--max-differing SHARE] [--min-psnr DB]");
    return 2;
}

var options = new Dictionary<string, string>(StringComparer.Ordinal);
for (int i = 2; i + 1 < args.Length; i += 2)
{
    // Leading dashes are stripped, so the keys are bare names such as "icon". A repeated option
    // keeps its last value, and an unknown one is stored but not reported.
    options[args[i].TrimStart('-')] = args[i + 1];
}

// A missing option throws ArgumentException, which the catch below turns into exit code 1 rather
// than the 2 given for a bad argument count.
string Need(string key) => options.TryGetValue(key, out var v) ? v : throw new ArgumentException($"--{key} is needed");
string? Opt(string key) => options.GetValueOrDefault(key);

try
{
    switch (args[0])
    {
        case "win-resources":
            {
                var strings = new Dictionary<string, string>
                {
                    ["CompanyName"] = Opt("company") ?? "",
                    ["FileDescription"] = Opt("description") ?? Opt("product") ?? "",
                    ["FileVersion"] = Need("version"),
                    ["InternalName"] = Path.GetFileNameWithoutExtension(Opt("original") ?? args[1]),
                    ["LegalCopyright"] = Opt("copyright") ?? "",
                    ["OriginalFilename"] = Opt("original") ?? Path.GetFileName(args[1]),
                    ["ProductName"] = Opt("product") ?? "",
                    ["ProductVersion"] = Need("version"),
                };
                var resources = WindowsExe.Resources(File.ReadAllBytes(Need("icon")), File.ReadAllText(Need("manifest")), Need("version"), strings);
                // The new executable is built wholly in memory before the write, so a missing
                // option or a rejected layout leaves the file on disk untouched.
                var exe = PeResourceWriter.Replace(File.ReadAllBytes(args[1]), resources);
                File.WriteAllBytes(args[1], exe);
                Console.WriteLine($"{args[1]}: {resources.Count} resources written (icon, version {Need("version")}, manifest)");
                return 0;
            }

        case "check-exe":
            {
                // The expected name defaults the same way as in win-resources, so a file renamed
                // after that step fails the check unless --original names the old one.
                var problems = WindowsExe.Problems(File.ReadAllBytes(args[1]), Opt("version"), Opt("original") ?? Path.GetFileName(args[1]));
                return Report(args[1], problems);
            }

        case "list-resources":
            foreach (var r in PeImage.Read(File.ReadAllBytes(args[1])).Resources())
            {
                Console.WriteLine($"type {r.Type} name {r.Name} language {r.Language}: {r.Data.Length} bytes");
            }

            return 0;

        case "info-plist":
            Console.WriteLine(MacBundle.WriteInfoPlist(args[1], Need("name"), Need("identifier"), Need("executable"), Need("icon"), Need("version"), Opt("copyright") ?? ""));
            return 0;

        case "check-bundle":
            return Report(args[1], MacBundle.Problems(args[1], Opt("version")));

        case "compare-pictures":
            {
                // Exit 0 when both pictures show a scene, at most --max-differing of their pixels differ and (if asked) the PSNR reaches --min-psnr.
                double most = double.Parse(Opt("max-differing") ?? "0.02", System.Globalization.CultureInfo.InvariantCulture);
                // The invariant culture makes "0.02" mean the same on a machine that writes
                // decimals with a comma. The default of 0 asks nothing, because a mean square of
                // at most 255 * 255 cannot give a PSNR below 0 dB.
                double least = double.Parse(Opt("min-psnr") ?? "0", System.Globalization.CultureInfo.InvariantCulture);
                var c = PictureComparison.OfFiles(args[1], Need("with"), out string why);
                if (c is null)
                {
                    Console.Error.WriteLine($"compare-pictures: {why}");
                    return 1;
                }

                // The colour figures describe the first picture, so the pair is compared again in
                // swapped order to get the second one's. The first comparison has already shown
                // that both decode and match in size.
                var other = PictureComparison.OfFiles(Need("with"), args[1], out _)!;
                Console.WriteLine($"pictures: {c.Width}x{c.Height} differing_pct={c.DifferingShare * 100:F2} colours={c.Colours}/{other.Colours} commonest_pct={c.CommonestShare * 100:F1}/{other.CommonestShare * 100:F1} psnr_db={c.Psnr:F2}");
                // Both pictures must show a scene, or two equal blank screens would pass with no
                // differing pixels. Identical pictures have an infinite PSNR, which meets a finite
                // minimum.
                return c.NonTrivial && other.NonTrivial && c.DifferingShare <= most && c.Psnr >= least ? 0 : 1;
            }

        default:
            Console.Error.WriteLine($"unknown command {args[0]}");
            return 2;
    }
}
catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or System.Xml.XmlException)
{
    // These exception types count as expected failures and print just their message; others pass
    // through unhandled.
    Console.Error.WriteLine($"ZapRun.Release {args[0]}: {e.Message}");
    return 1;
}

// Problems go to standard error and the one-line summary to standard output; the return value is
// the process's exit code.
static int Report(string what, List<string> problems)
{
    foreach (string p in problems)
    {
        Console.Error.WriteLine($"{what}: {p}");
    }

    Console.WriteLine(problems.Count == 0 ? $"{what}: ok" : $"{what}: {problems.Count} problems");
    return problems.Count == 0 ? 0 : 1;
}
