/*
 * Builds small PE images in memory with PeFixture, lets PeResourceWriter.Replace put an icon, a
 * manifest and version info into them, and reads the result back through PeImage, IconResources
 * and VersionResource. The tests share the manifest template, version strings and host resources
 * declared at the top, so changing one of them shifts what several tests expect.
 * WindowsExe.Problems runs on an untouched host as well as on finished images, which pins down
 * both what the release check reports and what it accepts. The last test covers the images that
 * Replace must reject with an InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;
using ZapRun.Release;

namespace ZapRun.Tests;

/// <summary>The Windows executable's resources: written into a host image off Windows, and the release's check of them.</summary>
public sealed class WindowsResourceTests
{
    /// <summary>
    /// VERSION occurs twice: the one in the attribute has to become the four-part version, the one
    /// in the comment has to survive. Replacing the word throughout would fail the first test.
    /// </summary>
    private const string Manifest =
        "<!-- VERSION filled in --><assembly><assemblyIdentity name=\"Vostrel.ZapRun\" version=\"VERSION\"/><dpiAwareness>PerMonitorV2</dpiAwareness></assembly>";

    /// <summary>
    /// ProductVersion keeps its three parts as text, while the numeric version beside it reads back
    /// with four. OriginalFilename has to match the name handed to WindowsExe.Problems.
    /// </summary>
    private static readonly Dictionary<string, string> s_strings = new()
    {
        ["CompanyName"] = "Vostrel",
        ["FileDescription"] = "Zap Run",
        ["InternalName"] = "ZapRun",
        ["LegalCopyright"] = "Copyright © 2027 Vostrel",
        ["OriginalFilename"] = "ZapRun.exe",
        ["ProductName"] = "Zap Run",
        ["ProductVersion"] = "1.2.3",
    };

    // What the host brings along: its own version and manifest (to be replaced) and debugger data (to be kept).
    private static readonly Resource[] s_hostResources =
    [
        new(10, new ResourceKey(0, "CLRDEBUGINFO"), 0, [1, 2, 3, 4]),
        new(Resource.Version, 1, 0, VersionResource.Build("9.9", new Dictionary<string, string> { ["OriginalFilename"] = "ZapRun.dll" })),
        new(Resource.Manifest, 1, 0, Encoding.UTF8.GetBytes("<assemblyIdentity name=\"MyApplication.app\"/>")),
    ];

    [Fact]
    public void The_resources_replace_the_hosts_own_and_keep_the_rest()
    {
        byte[] host = PeFixture.Build(PeImage.GuiSubsystem, s_hostResources, ".text", ".rsrc", ".reloc");
        byte[] exe = PeResourceWriter.Replace(host, WindowsExe.Resources(PeFixture.Icon(), Manifest, "1.2.3", s_strings));
        var image = PeImage.Read(exe);
        var resources = image.Resources();

        Assert.Equal([1, 2, 3, 4], resources.Single(r => r.Name.Text == "CLRDEBUGINFO").Data);
        // An icon group stores a width in one byte, with 256 written as 0, so this also covers
        // turning that 0 back into 256.
        Assert.Equal([16, 256], IconResources.GroupSizes(resources.Single(r => r.Type == (ResourceKey)Resource.GroupIcon).Data));
        Assert.Equal(2, resources.Count(r => r.Type == (ResourceKey)Resource.Icon));
        // Single throws on a second match, so a host version resource left beside the new one
        // would fail here. The manifest lookup below relies on the same.
        var (version, strings) = VersionResource.Read(resources.Single(r => r.Type == (ResourceKey)Resource.Version).Data);
        Assert.Equal("1.2.3.0", version);
        Assert.Equal(s_strings, strings);
        string manifest = Encoding.UTF8.GetString(resources.Single(r => r.Type == (ResourceKey)Resource.Manifest).Data);
        Assert.Contains("version=\"1.2.3.0\"", manifest);
        Assert.Contains("<!-- VERSION filled in -->", manifest);
        Assert.Empty(WindowsExe.Problems(exe, "1.2.3", "ZapRun.exe"));
    }

    [Fact]
    public void The_grown_image_stays_well_formed_and_a_second_pass_changes_nothing()
    {
        byte[] host = PeFixture.Build(PeImage.GuiSubsystem, s_hostResources, ".text", ".rsrc", ".reloc");
        var before = PeImage.Read(host);
        byte[] exe = PeResourceWriter.Replace(host, WindowsExe.Resources(PeFixture.Icon(), Manifest, "1.2.3", s_strings));
        var image = PeImage.Read(exe);

        // The sections follow one another without overlap, in memory and in the file, and the image ends with the last.
        for (int i = 1; i < image.Sections.Count; i++)
        {
            var (prev, next) = (image.Sections[i - 1], image.Sections[i]);
            // The next section starts at the first aligned address after the previous one: with an
            // alignment of 0x1000, a section at 0x1000 of size 0x1234 ends at 0x2234, so the next
            // starts at 0x3000.
            Assert.Equal(ResourceTree.Align(prev.VirtualAddress + prev.VirtualSize, image.SectionAlignment), next.VirtualAddress);
            Assert.Equal(prev.RawPointer + prev.RawSize, next.RawPointer);
        }

        var reloc = image.Sections[^1];
        Assert.Equal(exe.Length, reloc.RawPointer + reloc.RawSize);
        // Offset 56 of the optional header is SizeOfImage, which counts whole alignment steps and
        // not just the bytes used.
        Assert.Equal(ResourceTree.Align(reloc.VirtualAddress + reloc.VirtualSize, image.SectionAlignment), image.ReadInt(image.OptionalOffset + 56));

        // The relocations moved up behind the grown resources, whole, and their directory follows them.
        var old = before.Sections[^1];
        // Holds only if the new resources outgrow the room their section had; with a much smaller
        // fixture icon the relocations could stay put and this would fail.
        Assert.True(reloc.VirtualAddress > old.VirtualAddress);
        Assert.Equal(host.AsSpan(old.RawPointer, old.RawSize).ToArray(), exe.AsSpan(reloc.RawPointer, reloc.RawSize).ToArray());
        // The directory holds the exact virtual size, not the size padded for the file.
        Assert.Equal((reloc.VirtualAddress, old.VirtualSize), image.Directory(PeImage.RelocationDirectory));
        Assert.Equal(before.Sections[0], image.Sections[0]);

        // The checksum is the loader's sum over the file with the field taken as zero.
        int field = image.OptionalOffset + 64;
        uint stated = image.ReadUInt(field);
        // Works on a copy, because exe itself goes through the writer again below and is compared
        // byte for byte.
        var zeroed = (byte[])exe.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(zeroed.AsSpan(field), 0);
        Assert.Equal(PeResourceWriter.Checksum(zeroed), stated);

        // The second pass finds its own resources in place of the host's, so it must replace them
        // without growing, reordering or adding anything.
        byte[] again = PeResourceWriter.Replace(exe, WindowsExe.Resources(PeFixture.Icon(), Manifest, "1.2.3", s_strings));
        Assert.Equal(exe, again);
    }

    [Fact]
    public void The_check_names_what_a_plain_cross_built_host_lacks()
    {
        byte[] host = PeFixture.Build(PeImage.ConsoleSubsystem, s_hostResources, ".text", ".rsrc", ".reloc");
        var problems = string.Join("\n", WindowsExe.Problems(host, "1.2.3", "ZapRun.exe"));
        Assert.Contains("the subsystem is 3", problems);
        Assert.Contains("no icon resource", problems);
        Assert.Contains("OriginalFilename is ZapRun.dll", problems);
        Assert.Contains("the version info says 9.9.0.0", problems);
        Assert.Contains("no per-monitor DPI awareness", problems);
        Assert.Contains("no identity of its own", problems);

        byte[] exe = PeResourceWriter.Replace(host, WindowsExe.Resources(PeFixture.Icon(), Manifest, "1.2.3", s_strings));
        // Replace changes resources only, so the console subsystem of the host is the one
        // complaint left. Comparing the whole list also shows that the other problems are gone.
        Assert.Equal(["the subsystem is 3, not 2 (a windowed program)"], WindowsExe.Problems(exe, "1.2.3", "ZapRun.exe"));
    }

    /// <summary>
    /// The kind of image to build, then a fragment of the message expected when it is refused.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "signed", "signed" },
        { "bundled", "data after its last section" },
        { "code after the resources", "only the relocation section may follow" },
        { "no resources", "no resource section" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_image_that_cannot_grow_safely_is_refused(string kind, string says)
    {
        // "signed" and "bundled" both take the ordinary image from the last arm and are altered
        // afterwards.
        byte[] exe = kind switch
        {
            "code after the resources" => PeFixture.Build(PeImage.GuiSubsystem, s_hostResources, ".text", ".rsrc", ".data", ".reloc"),
            "no resources" => PeFixture.Build(PeImage.GuiSubsystem, [], ".text", ".reloc"),
            _ => PeFixture.Build(PeImage.GuiSubsystem, s_hostResources, ".text", ".rsrc", ".reloc"),
        };
        if (kind == "signed")
        {
            // The data directories start 112 bytes into a 64-bit optional header and take 8 bytes
            // each, address first, so the + 4 reaches the size. A size other than zero is enough
            // to count as signed here; no certificate data is added.
            BinaryPrimitives.WriteInt32LittleEndian(exe.AsSpan(PeFixture.Optional + 112 + 8 * PeImage.CertificateDirectory + 4), 64);
        }
        else if (kind == "bundled")
        {
            exe = [.. exe, .. new byte[100]];
        }

        var e = Assert.Throws<InvalidDataException>(() => PeResourceWriter.Replace(exe, WindowsExe.Resources(PeFixture.Icon(), Manifest, "1.2.3", s_strings)));
        // The refusals share one exception type, so only the message shows that the image was
        // turned down for the intended reason.
        Assert.Contains(says, e.Message);
    }
}
