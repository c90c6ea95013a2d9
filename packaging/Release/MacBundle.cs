/*
 * Derives a bundle's minimum macOS from the binaries inside it, writes that into Info.plist, and
 * later checks a finished bundle against its plist. WriteInfoPlist and Problems both rest on
 * HighestMinimum, so the stated version and the checked one come from the same scan. The binaries
 * must be in place before WriteInfoPlist runs, because one added later with a higher minimum makes
 * Problems report a mismatch. Problems gathers its findings in a list instead of stopping at the
 * first, though a plist or Mach-O file that cannot be parsed still throws.
 */
namespace ZapRun.Release;

/// <summary>The macOS app bundle's Info.plist, made from the bundle's own files, and the check that they agree.</summary>
internal static class MacBundle
{
    /// <summary>The keys every launch of the bundle needs, and what kind of value each holds.</summary>
    public static readonly string[] RequiredKeys =
    [
        "CFBundleIdentifier", "CFBundleName", "CFBundleDisplayName", "CFBundleExecutable", "CFBundleShortVersionString",
        "CFBundleVersion", "CFBundlePackageType", "CFBundleIconFile", "LSMinimumSystemVersion", "NSHighResolutionCapable",
    ];

    /// <summary>The highest minimum macOS among the Mach-O files under the folder (the bundle runs where all of them do).</summary>
    public static Version? HighestMinimum(string folder, out List<string> machOFiles)
    {
        Version? highest = null;
        machOFiles = [];
        // Ordinal sorting keeps the list, and with it the order of the messages in Problems, the
        // same whatever order the file system returns.
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var bytes = File.ReadAllBytes(file);
            if (!MachO.Is(bytes))
            {
                continue;
            }

            // A file is listed even when it states no minimum, so that Problems still checks its
            // signature.
            machOFiles.Add(file);
            var min = MachO.MinimumMacOS(bytes);
            // The highest wins: binaries that need 11.0 and 12.0 give 12.0, as the older system
            // could not load the second.
            if (min is not null && (highest is null || min > highest))
            {
                highest = min;
            }
        }

        return highest;
    }

    /// <summary>Writes Contents/Info.plist for the bundle; LSMinimumSystemVersion comes from its Mach-O files.</summary>
    public static string WriteInfoPlist(string app, string name, string identifier, string executable, string icon, string version, string copyright)
    {
        // A null minimum stops the write, so no plist appears without a real value for
        // LSMinimumSystemVersion.
        var min = HighestMinimum(Path.Combine(app, "Contents"), out var files)
            ?? throw new InvalidDataException($"no Mach-O file under {app} states a minimum macOS");
        string minimum = MachO.Text(min);
        var keys = new KeyValuePair<string, object>[]
        {
            new("CFBundleDevelopmentRegion", "en"),
            new("CFBundleDisplayName", name),
            new("CFBundleExecutable", executable),
            new("CFBundleIconFile", icon),
            new("CFBundleIdentifier", identifier),
            new("CFBundleInfoDictionaryVersion", "6.0"),
            new("CFBundleName", name),
            new("CFBundlePackageType", "APPL"),
            new("CFBundleShortVersionString", version),
            new("CFBundleVersion", version),
            new("LSApplicationCategoryType", "public.app-category.racing-games"),
            new("LSMinimumSystemVersion", minimum),
            new("NSHighResolutionCapable", true),
            new("NSHumanReadableCopyright", copyright),
        };
        File.WriteAllText(Path.Combine(app, "Contents", "Info.plist"), InfoPlist.Write(keys));
        return $"Info.plist: version {version}, minimum macOS {minimum} (from {files.Count} Mach-O files)";
    }

    /// <summary>What is wrong with the bundle (empty when nothing): its Info.plist against its executable, icon and Mach-O files.</summary>
    public static List<string> Problems(string app, string? version)
    {
        var problems = new List<string>();
        string contents = Path.Combine(app, "Contents"), plistPath = Path.Combine(contents, "Info.plist");
        if (!File.Exists(plistPath))
        {
            // The checks below all compare against the plist, so without one this is the only
            // finding.
            return [$"no {plistPath}"];
        }

        var keys = InfoPlist.Read(File.ReadAllText(plistPath));
        // An empty string counts as missing. A boolean false passes here; for
        // NSHighResolutionCapable the separate check below reports it.
        problems.AddRange(RequiredKeys.Where(k => !keys.ContainsKey(k) || keys[k] is string { Length: 0 }).Select(k => $"Info.plist lacks {k}"));
        // Missing keys and booleans both read as an empty string, which lets the checks below
        // compare without handling null.
        string Str(string k) => keys.TryGetValue(k, out var v) && v is string s ? s : "";

        if (Str("CFBundlePackageType") != "APPL")
        {
            problems.Add("CFBundlePackageType is not APPL");
        }

        if (!keys.TryGetValue("NSHighResolutionCapable", out var hi) || hi is not true)
        {
            problems.Add("NSHighResolutionCapable is not true");
        }

        // A null version skips this check, for a caller that has no particular version to expect.
        if (version is not null && (Str("CFBundleShortVersionString") != version || Str("CFBundleVersion") != version))
        {
            problems.Add($"the bundle's version is not {version}");
        }

        string exe = Path.Combine(contents, "MacOS", Str("CFBundleExecutable"));
        // The empty name is tested first because the combined path would then be the MacOS folder
        // itself, not a file.
        if (Str("CFBundleExecutable").Length == 0 || !File.Exists(exe) || !MachO.Is(File.ReadAllBytes(exe)))
        {
            problems.Add($"CFBundleExecutable names no Mach-O file in Contents/MacOS ({Str("CFBundleExecutable")})");
        }
        else if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(exe) & UnixFileMode.UserExecute) == 0)
        {
            // Reached only off Windows, where files carry Unix mode bits; the owner's execute bit
            // is the one tested.
            problems.Add($"{exe} is not executable");
        }

        string icon = Str("CFBundleIconFile");
        // The plist may name the icon with or without its extension: both "App" and "App.icns"
        // lead to App.icns.
        string iconPath = Path.Combine(contents, "Resources", icon.EndsWith(".icns", StringComparison.Ordinal) ? icon : icon + ".icns");
        if (icon.Length == 0 || !File.Exists(iconPath) || !File.ReadAllBytes(iconPath).AsSpan().StartsWith("icns"u8))
        {
            problems.Add($"CFBundleIconFile names no .icns in Contents/Resources ({icon})");
        }

        var min = HighestMinimum(contents, out var files);
        foreach (string file in files)
        {
            // Presence is tested before content, so an unsigned file gets its own message and
            // CodeSignature.Matches runs only where a signature exists.
            if (!MachO.IsSigned(File.ReadAllBytes(file)))
            {
                problems.Add($"{Path.GetFileName(file)} carries no code signature");
            }
            else if (!CodeSignature.Matches(File.ReadAllBytes(file), out string why))
            {
                problems.Add($"{Path.GetFileName(file)}'s code signature does not hold: {why}");
            }
        }

        if (min is null)
        {
            problems.Add("no Mach-O file in the bundle states a minimum macOS");
        }
        else if (!Version.TryParse(Str("LSMinimumSystemVersion"), out var stated) || MachO.Text(stated) != MachO.Text(min))
        {
            // Versions are compared as text because a parsed "12.0" has no third number while a
            // decoded one is 12.0.0: unequal as Version objects, yet both are written "12.0".
            problems.Add($"LSMinimumSystemVersion is {Str("LSMinimumSystemVersion")}, but the bundle's Mach-O files need {MachO.Text(min)} ({files.Count} files)");
        }

        return problems;
    }
}
