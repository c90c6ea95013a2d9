/*
 * Assembles the icon, version and manifest resources for a Windows executable, and checks a
 * finished executable for them. Resources builds the list that PeResourceWriter puts into the
 * file, while Problems reads the file back through PeImage and VersionResource. The two sides are
 * meant to match: the strings, names and manifest text written by one are what the other looks
 * for. Problems gathers its findings in a list instead of stopping at the first, so one run
 * reports them together.
 */
using System.Text;

namespace ZapRun.Release;

/// <summary>The Windows executable's resources: written in (icon, version info, manifest) and checked.</summary>
internal static class WindowsExe
{
    private const ushort English = 0x0409;
    private const int IconGroup = 1, ManifestId = 1;

    /// <summary>The smallest and largest icon sizes a player's desktop asks for.</summary>
    public const int SmallestIcon = 16, LargestIcon = 256;

    /// <summary>The resources for the icon file, the manifest (its version="VERSION" filled in) and the version strings.</summary>
    public static List<Resource> Resources(byte[] ico, string manifest, string version, IReadOnlyDictionary<string, string> strings)
    {
        // The icon resources come first and the version and manifest are appended to the same
        // list.
        var list = IconResources.FromIco(ico, IconGroup, English);
        list.Add(new Resource(Resource.Version, 1, English, VersionResource.Build(version, strings)));
        string fourPart = string.Join('.', version.Split('-', '+')[0].Split('.').Concat(["0", "0", "0"]).Take(4));
        // Matches the placeholder exactly, case and quotes included; a manifest without it is
        // stored as it came.
        list.Add(new Resource(Resource.Manifest, ManifestId, English, Encoding.UTF8.GetBytes(manifest.Replace("version=\"VERSION\"", $"version=\"{fourPart}\"", StringComparison.Ordinal))));
        return list;
    }

    /// <summary>What is wrong with the executable (empty when nothing): a console program, no icon, a generic version or manifest.</summary>
    public static List<string> Problems(byte[] exe, string? version, string executableName)
    {
        var problems = new List<string>();
        // Bytes that are no 64-bit executable throw here instead of adding a problem to the list.
        var image = PeImage.Read(exe);
        if (image.Subsystem != PeImage.GuiSubsystem)
        {
            problems.Add($"the subsystem is {image.Subsystem}, not {PeImage.GuiSubsystem} (a windowed program)");
        }

        var resources = image.Resources();
        var group = resources.FirstOrDefault(r => r.Type.Id == Resource.GroupIcon && r.Type.Text is null);
        if (group is null)
        {
            problems.Add("no icon resource (RT_GROUP_ICON)");
        }
        else
        {
            var sizes = IconResources.GroupSizes(group.Data);
            int icons = resources.Count(r => r.Type == (ResourceKey)Resource.Icon);
            // Both end sizes must be listed in the group, and there must be at least as many icon
            // images as the group lists, so a group that refers to missing images is caught.
            if (!sizes.Contains(SmallestIcon) || !sizes.Contains(LargestIcon) || icons < sizes.Count)
            {
                problems.Add($"the icon holds {string.Join(",", sizes)} px in {icons} images, not {SmallestIcon} to {LargestIcon}");
            }
        }

        var versionInfo = resources.FirstOrDefault(r => r.Type == (ResourceKey)Resource.Version);
        if (versionInfo is null)
        {
            problems.Add("no version resource");
        }
        else
        {
            var (fileVersion, strings) = VersionResource.Read(versionInfo.Data);
            foreach (string key in new[] { "ProductName", "CompanyName", "LegalCopyright", "FileDescription" })
            {
                // An empty value counts as lacking, since win-resources writes an empty string for
                // an option that was not given.
                if (!strings.TryGetValue(key, out var v) || v.Length == 0)
                {
                    problems.Add($"the version info lacks {key}");
                }
            }

            // The comparison is case-sensitive, so "game.exe" does not match "Game.exe".
            if (!strings.TryGetValue("OriginalFilename", out var original) || original != executableName)
            {
                problems.Add($"OriginalFilename is {original ?? "missing"}, not {executableName}");
            }

            string internalName = Path.GetFileNameWithoutExtension(executableName);
            if (!strings.TryGetValue("InternalName", out var name) || name != internalName)
            {
                problems.Add($"InternalName is {name ?? "missing"}, not {internalName}");
            }

            if (version is not null && (!strings.TryGetValue("ProductVersion", out var pv) || pv != version || !fileVersion.StartsWith(version, StringComparison.Ordinal)))
            {
                problems.Add($"the version info says {fileVersion}, not {version}");
            }
        }

        var manifest = resources.FirstOrDefault(r => r.Type == (ResourceKey)Resource.Manifest);
        // A missing manifest is treated as empty text, so both checks below report it without a
        // null test.
        string text = manifest is null ? "" : Encoding.UTF8.GetString(manifest.Data);
        if (!text.Contains("PerMonitorV2", StringComparison.Ordinal))
        {
            problems.Add("the manifest declares no per-monitor DPI awareness");
        }

        // A manifest that names MyApplication.app is reported even though it has an
        // assemblyIdentity, because that is a template's name and not the program's.
        if (text.Contains("MyApplication.app", StringComparison.Ordinal) || !text.Contains("assemblyIdentity", StringComparison.Ordinal))
        {
            problems.Add("the manifest has no identity of its own");
        }

        return problems;
    }
}
