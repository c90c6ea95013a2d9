using System.Buffers.Binary;

namespace ZapRun.Release;

/// <summary>Turns a .ico file into the resources an executable's icon is made of: one RT_ICON per size and their RT_GROUP_ICON.</summary>
internal static class IconResources
{
    private const int FileEntry = 16, GroupEntry = 14, Header = 6;

    /// <summary>The icon's images as RT_ICON 1..n and the group (named by groupId) that lists them.</summary>
    public static List<Resource> FromIco(byte[] ico, int groupId, ushort language)
    {
        if (ico.Length < Header || BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)) != 1)
        {
            throw new InvalidDataException("not an icon file");
        }

        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var group = new byte[Header + GroupEntry * count];
        ico.AsSpan(0, Header).CopyTo(group);
        var found = new List<Resource>();
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(Header + FileEntry * i, FileEntry);
            int size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            found.Add(new Resource(Resource.Icon, i + 1, language, ico.AsSpan(offset, size).ToArray()));

            // The group's entry is the file's, with the image's resource number in place of its file offset.
            var g = group.AsSpan(Header + GroupEntry * i, GroupEntry);
            entry[..12].CopyTo(g);
            BinaryPrimitives.WriteUInt16LittleEndian(g[12..], (ushort)(i + 1));
        }

        found.Add(new Resource(Resource.GroupIcon, groupId, language, group));
        return found;
    }

    /// <summary>The pixel sizes a group icon lists (256 for the entries that say 0).</summary>
    public static List<int> GroupSizes(byte[] group)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        return [.. Enumerable.Range(0, count).Select(i => group[Header + GroupEntry * i] is var w && w == 0 ? 256 : (int)w)];
    }
}
