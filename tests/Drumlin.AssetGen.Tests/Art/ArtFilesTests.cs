/*
 * Checks the pictures and the images.json that ArtGenerator writes. The tests share the single
 * generation held by the GeneratedArt class fixture and only read from its folder, so their order
 * does not matter. The repeat-run test generates again into a folder of its own and deletes it
 * afterwards. Size and edge checks decode the pictures to pixels, while the metadata check walks
 * the raw PNG chunks through ChunkTypes.
 */
using System.Buffers.Binary;
using System.Text;
using Drumlin.AssetGen.Art;

namespace Drumlin.AssetGen.Tests.Art;

public class ArtFilesTests : IClassFixture<GeneratedArt>
{
    private readonly GeneratedArt _art;

    public ArtFilesTests(GeneratedArt art) => _art = art;

    [Fact]
    public void A_second_run_into_another_folder_writes_the_same_bytes()
    {
        string other = GeneratedArt.NewAssetsDir();
        try
        {
            new ArtGenerator().Generate(other);
            string otherFolder = ArtGenerator.OutputFolder(other);
            // Directory.GetFiles promises no order, so both lists are sorted ordinally. Comparing
            // the names first also means the loop below finds each name in both folders.
            var names = Directory.GetFiles(_art.Folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(names, Directory.GetFiles(otherFolder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList());
            foreach (string name in names)
                Assert.True(File.ReadAllBytes(Path.Combine(_art.Folder, name)).SequenceEqual(File.ReadAllBytes(Path.Combine(otherFolder, name))),
                    $"{name} differs between two runs");
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    [Fact]
    public void Pictures_carry_no_time_or_text_chunks()
    {
        string[] metadata = ["tIME", "tEXt", "iTXt", "zTXt", "eXIf"];
        foreach (var entry in _art.Entries)
        {
            var found = ChunkTypes(File.ReadAllBytes(_art.PathOf(entry.Name))).Intersect(metadata).ToList();
            Assert.True(found.Count == 0, $"{entry.Name}.png has {string.Join(", ", found)}");
        }
    }

    [Fact]
    public void The_manifest_lists_exactly_the_pictures_with_their_real_sizes()
    {
        var files = Directory.GetFiles(_art.Folder, "*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(files, _art.Entries.Select(e => e.File).Order(StringComparer.Ordinal));
        foreach (var entry in _art.Entries)
        {
            Assert.Equal(entry.Name + ".png", entry.File);
            using var bitmap = _art.Decode(entry.Name);
            // Comparing tuples inside Assert.True lets the failure message name the picture along
            // with both sizes.
            Assert.True((bitmap.Width, bitmap.Height) == (entry.Width, entry.Height),
                $"{entry.Name} is {bitmap.Width}x{bitmap.Height}, the manifest says {entry.Width}x{entry.Height}");
        }
    }

    [Fact]
    public void Slice_grids_leave_a_middle_to_stretch()
    {
        var sliced = _art.Entries.Where(e => e.Slice is not null).ToList();
        Assert.Contains(sliced, e => e.Name == "btn_green");
        Assert.Contains(sliced, e => e.Name == "panel");
        foreach (var entry in sliced)
        {
            int[] s = entry.Slice!;
            Assert.True(s.All(b => b >= 0), entry.Name);
            // Slice holds left, top, right, bottom, so 0 and 2 share the width and 1 and 3 the
            // height. The comparison is strict: borders of 20 and 20 pass on a width of 41 but
            // fail on 40.
            Assert.True(s[0] + s[2] < entry.Width && s[1] + s[3] < entry.Height, $"{entry.Name}: borders {string.Join(",", s)} leave no middle");
        }
    }

    [Fact]
    public void Nothing_is_cut_off_at_the_edge_of_a_picture()
    {
        // Every picture but the full-screen background keeps a transparent frame: a shape that reaches
        // the edge was cut off by its canvas.
        var touching = new List<string>();
        foreach (var entry in _art.Entries.Where(e => e.Name != "bg_main"))
        {
            using var bitmap = _art.Decode(entry.Name);
            byte maxAlpha = 0;
            for (int x = 0; x < bitmap.Width; x++)
                maxAlpha = Math.Max(maxAlpha, Math.Max(bitmap.GetPixel(x, 0).Alpha, bitmap.GetPixel(x, bitmap.Height - 1).Alpha));
            for (int y = 0; y < bitmap.Height; y++)
                maxAlpha = Math.Max(maxAlpha, Math.Max(bitmap.GetPixel(0, y).Alpha, bitmap.GetPixel(bitmap.Width - 1, y).Alpha));
            // An edge alpha of up to 8 out of 255 is tolerated. Offenders are collected rather
            // than asserted one by one, so a single run names them all.
            if (maxAlpha > 8)
                touching.Add($"{entry.Name} (alpha {maxAlpha})");
        }
        Assert.True(touching.Count == 0, string.Join(", ", touching));
    }

    [Fact]
    public void The_background_fills_the_design_size_without_holes()
    {
        using var bitmap = _art.Decode("bg_main");
        Assert.Equal((750, 1334), (bitmap.Width, bitmap.Height));
        Assert.All(bitmap.Pixels, p => Assert.Equal(255, p.Alpha));
    }

    /// <summary>
    /// Walks the chunks after the 8-byte PNG signature. The stored length counts the data alone;
    /// length field, type and CRC add 12 bytes. An IHDR at 8 with 13 data bytes therefore puts the
    /// next chunk at 33.
    /// </summary>
    private static IEnumerable<string> ChunkTypes(byte[] png)
    {
        for (int at = 8; at + 8 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            yield return Encoding.ASCII.GetString(png, at + 4, 4);
            at += 12 + length;
        }
    }
}
