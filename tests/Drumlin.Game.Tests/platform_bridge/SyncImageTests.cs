/*
 * Drives SyncImage from request to shown sprite, with frames ticked by hand and answers coming
 * from a local server. Each test gets its own temporary root holding a data folder and a promo
 * folder, and the static settings of SyncImage and UserDataFolder are pointed there and put back
 * afterwards. Most tests go through Show, which asks for a picture and then lets Settle tick
 * frames until nothing is pending. They then compare the slot, the files in the cache folder and
 * the number of requests the server saw.
 */
using System.Text;
using Drumlin.Engine;

namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>The image cache against a real HTTP server on this machine: what shows, what is kept, what is refused.</summary>
public sealed class SyncImageTests : BridgeFixture
{
    private static readonly byte[] _picture = TestPictures.Png(24, 24);

    /// <summary>
    /// The GUID gives every test instance its own folder, so no kept picture leaks from one test
    /// into another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "drumlin-syncimage-" + Guid.NewGuid().ToString("N"));
    private readonly LocalImageServer _server = new();

    public SyncImageTests()
    {
        // Set before the tests first touch SyncImage.Instance, so that the cache lands under the
        // temporary root.
        UserDataFolder.Override(Path.Combine(_root, "data"));
        SyncImage.PromoFolder = Path.Combine(_root, "promo");
        Directory.CreateDirectory(SyncImage.PromoFolder);
    }

    /// <summary>
    /// Read through the current instance each time, so it still holds after Singletons.ResetAll.
    /// File names are appended directly, so the value has to end in a separator.
    /// </summary>
    private static string CacheFolder => SyncImage.Instance.CacheFolder;

    /// <summary>
    /// A folder that was not created counts as an empty cache instead of making GetFiles throw.
    /// </summary>
    private static string[] CachedFiles => Directory.Exists(CacheFolder) ? Directory.GetFiles(CacheFolder) : [];

    /// <summary>
    /// The server stops first so that held or delayed answers end. The static settings are then
    /// restored for other tests, and the folder is deleted last, once the base class has cleaned
    /// up.
    /// </summary>
    public override void Dispose()
    {
        _server.Dispose();
        SyncImage.PromoFolder = null;
        SyncImage.Limits = new ImageRules();
        UserDataFolder.Override(null);
        base.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Each answer of the server, and the reason it is refused (null when the picture shows).</summary>
    public static TheoryData<string, string?> Answers => new()
    {
        { "a good picture", null },
        { "a redirect to a good picture", null },
        { "an answer slower than the time limit", "no answer within 0.4 s" },
        { "a body over the size limit", "the body of 2097153 bytes is over 2097152" },
        { "a body over the size limit, sent without a length", "the body is over 2097152 bytes" },
        { "a body that is not a picture", "not a PNG or JPEG picture" },
        { "a picture that does not decode", "the picture does not decode" },
        { "a picture too large to be an icon", "2049 x 1, beyond 2048 pixels" },
        { "not found", "the server answered 404" },
        { "a redirect into the local files", "a redirect to the scheme \"file\" is not followed" },
        { "a redirect to another scheme", "a redirect to the scheme \"ftp\" is not followed" },
        { "redirects round in a circle", "more than 3 redirects" },
        { "a connection closed half way", "The response ended prematurely" },
    };

    /// <summary>
    /// The switch arranges the server for one named answer, then the picture is asked for twice:
    /// through the cache, to see the slot and the kept file, and directly through ImageDownload, to
    /// read the refusal text. A name in the data without a case here would get a plain 404.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_download_shows_and_is_kept_only_when_every_rule_holds(string answer, string? refusal)
    {
        bool shows = refusal is null;
        string url = _server.Url("icon.png");
        switch (answer)
        {
            case "a good picture":
                _server.Serve("icon.png", _picture);
                break;
            case "a redirect to a good picture":
                // The location is a bare path, so the download has to resolve it against the
                // address it asked.
                _server.Redirect("icon.png", "/moved.png").Serve("moved.png", _picture);
                break;
            case "an answer slower than the time limit":
                // The delay is ten times the limit, so a slow machine does not blur the outcome;
                // 400 ms is the "0.4 s" of the expected message.
                SyncImage.Limits = new ImageRules(Timeout: TimeSpan.FromMilliseconds(400));
                _server.Serve("icon.png", _picture, delay: TimeSpan.FromSeconds(4));
                break;
            case "a body over the size limit":
                // One byte past the limit, 2097152 + 1 = 2097153, and announced in the length
                // header, so the message can name the exact size.
                _server.Serve("icon.png", Padded(_picture, (int)ImageRules.DefaultMaxBytes + 1));
                break;
            case "a body over the size limit, sent without a length":
                // Three mebibytes are 3145728 bytes, but without a length the excess shows only
                // while reading, so the message names just the limit.
                _server.Serve("icon.png", Padded(_picture, 3 * 1024 * 1024), chunked: true);
                break;
            case "a body that is not a picture":
                _server.Serve("icon.png", Encoding.UTF8.GetBytes("<html>no picture here</html>"), "text/html");
                break;
            case "a picture that does not decode":
                // The first 40 bytes hold the PNG signature and the whole header chunk, so the
                // format and size look right; the zeros after them make the decoding fail.
                _server.Serve("icon.png", [.. _picture.AsSpan(0, 40), .. new byte[400]]);
                break;
            case "a picture too large to be an icon":
                // One pixel over the side limit, 2048 + 1 = 2049, while the other side stays at 1
                // to keep the file tiny.
                _server.Serve("icon.png", TestPictures.Png(ImageRules.DefaultMaxSide + 1, 1));
                break;
            case "not found":
                _server.Status("icon.png", 404);
                break;
            case "a redirect into the local files":
                // The target really exists in the promo folder, where a direct file address is
                // accepted, so the refusal can come only from its being reached by redirect.
                File.WriteAllBytes(Path.Combine(SyncImage.PromoFolder!, "inside.png"), _picture);
                _server.Redirect("icon.png", new Uri(Path.Combine(SyncImage.PromoFolder!, "inside.png")).AbsoluteUri);
                break;
            case "a redirect to another scheme":
                _server.Redirect("icon.png", "ftp://127.0.0.1/icon.png");
                break;
            case "redirects round in a circle":
                // Each path points at the other, so the chase ends only through the redirect
                // limit.
                _server.Redirect("icon.png", "/again.png").Redirect("again.png", "/icon.png");
                break;
            case "a connection closed half way":
                // The padding makes the body long enough to be cut in the middle: 100000 of the
                // promised 200000 bytes arrive.
                _server.CutHalfWay("icon.png", Padded(_picture, 200_000));
                break;
        }

        IconImage image = await Show(url);

        Assert.Equal(shows, image.Enabled);
        Assert.Equal(shows, image.Sprite != null);
        // A picture is kept under the hash of its address; a refused one leaves nothing, not even a partial file.
        Assert.Equal(shows ? [CacheFolder + SyncImage.CacheFileName(url)] : [], CachedFiles);
        if (shows)
            Assert.Equal(_picture, File.ReadAllBytes(CachedFiles[0]));

        // The same answer once more, straight through the download, for the reason it gives.
        ImageDownload direct = ImageDownload.Start(url, SyncImage.Limits with { FileFolder = SyncImage.PromoFolder });
        // Waits on this download's own flag. The assertion after it tells a finished download from
        // a wait that ran into the deadline.
        await Settle(until: () => direct.IsDone);
        Assert.True(direct.IsDone);
        if (refusal is null)
            Assert.Null(direct.Error);
        else
            Assert.Contains(refusal, direct.Error ?? "", StringComparison.Ordinal);
    }

    /// <summary>
    /// Three kinds of address are refused here: foreign schemes, files outside the promo folder,
    /// and text that is no usable address. The files named by the "promo" cases exist, so a missing
    /// file cannot be the reason nothing shows.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/icon.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/hostname")]
    [InlineData("promo/../outside.png")]
    [InlineData("promo-beside/icon.png")]
    [InlineData("icon.png")]
    [InlineData(AndroidManager.NO_ICON_URL)]
    [InlineData("")]
    public async Task An_address_that_is_not_accepted_leaves_the_slot_hidden_and_fetches_nothing(string address)
    {
        File.WriteAllBytes(Path.Combine(_root, "outside.png"), _picture);
        // A folder whose name only starts like the promo folder's is outside it too.
        Directory.CreateDirectory(Path.Combine(_root, "promo-beside"));
        File.WriteAllBytes(Path.Combine(_root, "promo-beside", "icon.png"), _picture);
        // Turns the short form into a full file address under this test's root, which an attribute
        // cannot know. "promo/../outside.png" starts inside the promo folder but climbs out to the
        // file written above.
        if (address.StartsWith("promo", StringComparison.Ordinal))
            address = "file://" + _root + "/" + address;
        // Starts enabled, so that finding it disabled proves the call hid it.
        var image = new IconImage { Enabled = true };

        SyncImage.Instance.SetAsyncImage(address, image);

        Assert.False(image.Enabled);
        // Checked before any frame runs: the refusal is immediate and queues nothing.
        Assert.Equal(0, SyncImage.Instance.PendingCount);
        // With nothing pending this runs a single frame, enough to reveal a sprite set late.
        await Settle();
        Assert.Null(image.Sprite);
        Assert.Empty(CachedFiles);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public async Task A_picture_of_the_hosts_own_folder_shows_from_its_file_address()
    {
        string file = Path.Combine(SyncImage.PromoFolder!, "game.png");
        File.WriteAllBytes(file, _picture);

        IconImage image = await Show(new Uri(file).AbsoluteUri);

        Assert.True(image.Enabled);
        Assert.Equal(_picture, image.Sprite!.Data);
    }

    [Fact]
    public async Task A_second_start_shows_the_kept_picture_without_the_network()
    {
        _server.Serve("icon.png", _picture);
        string url = _server.Url("icon.png");
        Assert.True((await Show(url)).Enabled);
        Assert.Equal(1, _server.Requests);
        // With the server gone a fetch would fail, so the second showing can only come from the
        // kept file. The later Dispose of the fixture is then a no-op.
        _server.Dispose();

        // A new run of the game: fresh singletons, the same data folder.
        FrameLoop.Reset();
        Singletons.ResetAll();
        IconImage again = await Show(url);

        Assert.True(again.Enabled);
        Assert.Equal(_picture, again.Sprite!.Data);
    }

    [Fact]
    public async Task A_kept_file_that_no_longer_loads_is_removed_and_fetched_again_on_a_later_start()
    {
        _server.Serve("icon.png", _picture);
        string url = _server.Url("icon.png");
        string kept = CacheFolder + SyncImage.CacheFileName(url);
        // Planted under the name the cache would use, so the lookup finds it and tries to load it.
        File.WriteAllBytes(kept, Encoding.UTF8.GetBytes("damaged"));

        IconImage broken = await Show(url);

        Assert.False(broken.Enabled);
        Assert.False(File.Exists(kept));
        // The damaged file is deleted but not replaced within the same run; the fetch comes after
        // the singletons are reset below.
        Assert.Equal(0, _server.Requests);

        FrameLoop.Reset();
        Singletons.ResetAll();
        IconImage fetched = await Show(url);

        Assert.True(fetched.Enabled);
        Assert.Equal(1, _server.Requests);
        Assert.Equal(_picture, File.ReadAllBytes(kept));
    }

    [Fact]
    public async Task Frames_go_on_while_the_server_holds_its_answer()
    {
        // Starts at zero, so the answer stays held until the test releases it.
        using var gate = new SemaphoreSlim(0);
        _server.Hold("icon.png", _picture, gate);
        var image = new IconImage();
        SyncImage.Instance.SetAsyncImage(_server.Url("icon.png"), image);
        int before = GameTime.FrameCount;

        // Thirty frames of 1/60 s without an await between them: if the download blocked a frame,
        // the loop would hang here.
        for (int i = 0; i < 30; i++)
            FrameLoop.Tick(1f / 60f);

        Assert.Equal(before + 30, GameTime.FrameCount);
        Assert.False(image.Enabled);
        Assert.Equal(1, SyncImage.Instance.PendingCount);
        gate.Release();
        await Settle();
        Assert.True(image.Enabled);
    }

    [Fact]
    public async Task A_slot_keeps_the_latest_picture_asked_for_when_an_older_one_arrives_later()
    {
        using var gate = new SemaphoreSlim(0);
        byte[] newer = TestPictures.Png(8, 8, red: 250);
        // A different size and colour give different bytes, so the final comparison can tell which
        // picture won.
        _server.Hold("old.png", _picture, gate).Serve("new.png", newer);
        var image = new IconImage();
        SyncImage.Instance.SetAsyncImage(_server.Url("old.png"), image);
        SyncImage.Instance.SetAsyncImage(_server.Url("new.png"), image);
        // Waits for the slot and not for an empty pending count, because the older request is
        // still held by the gate.
        await Settle(until: () => image.Enabled);

        // Lets the older picture finish after the newer one is showing, which is the order under
        // test.
        gate.Release();
        await Settle();

        Assert.Equal(newer, image.Sprite!.Data);
    }

    [Fact]
    public void The_cache_name_is_a_stable_hexadecimal_hash_of_the_address()
    {
        // Worked out once outside the program: the same in every process and on every machine.
        Assert.Equal("9c85c59176c75585c9ed77593e70ab5c7e026865d760a363f120f7cf5955ae1d", SyncImage.CacheFileName("http://example.com/icon.png"));
        Assert.NotEqual(SyncImage.CacheFileName("http://example.com/icon.png"), SyncImage.CacheFileName("http://example.com/icon.PNG"));
        // Slashes, dots and wildcards in an address must not reach the file name, which stays at
        // 64 lowercase hexadecimal digits.
        Assert.Matches("^[0-9a-f]{64}$", SyncImage.CacheFileName("../../etc/passwd?x=/\\:*"));
    }

    /// <summary>
    /// Keeps the given bytes at the front and fills the rest with zeros, so the result still begins
    /// like a picture. The length must be at least that of the start, or CopyTo throws.
    /// </summary>
    private static byte[] Padded(byte[] start, int length)
    {
        byte[] body = new byte[length];
        start.CopyTo(body, 0);
        return body;
    }

    /// <summary>
    /// Returns after the wait whether the picture was shown or refused, so callers check Enabled
    /// themselves.
    /// </summary>
    private static async Task<IconImage> Show(string url)
    {
        var image = new IconImage();
        SyncImage.Instance.SetAsyncImage(url, image);
        await Settle();
        return image;
    }

    /// <summary>Runs frames until no picture is pending (or <paramref name="until"/> holds), for at most ten seconds.</summary>
    private static async Task Settle(Func<bool>? until = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Running into the deadline does not throw; the assertions of the caller then report what
        // is missing.
        while (DateTime.UtcNow < deadline && (until is null ? SyncImage.Instance.PendingCount > 0 : !until()))
        {
            // Frames advance only by these calls, and the short delay gives the network work time
            // to progress between them.
            FrameLoop.Tick(1f / 60f);
            await Task.Delay(5);
        }
        // One more frame after the condition holds, also when there was nothing to wait for.
        FrameLoop.Tick(1f / 60f);
    }
}
