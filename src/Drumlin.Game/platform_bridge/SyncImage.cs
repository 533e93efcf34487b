using System.Security.Cryptography;
using System.Text;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Puts pictures named by address into cross-promotion slots, fetched once and then kept in a file cache under the data
/// folder ("/ImageCache/").
/// </summary>
/// <remarks>
/// Only <c>http</c>, <c>https</c> and <c>file</c> addresses are taken, a <c>file</c> address only inside
/// <see cref="PromoFolder"/>; anything else leaves the slot hidden. A cache file is named by a stable hash of the address
/// in hexadecimal, so nothing of the address reaches a path. Fetching runs off the main thread under
/// <see cref="ImageDownload"/>'s limits; a cached file that no longer loads is deleted, to be fetched again on a later
/// start. Nothing is retried.
/// </remarks>
public sealed class SyncImage : Behaviour
{
    public const string OBJECT_NAME = "SyncImage";

    /// <summary>The cache's folder below the data folder.</summary>
    public const string CACHE_FOLDER = "/ImageCache/";

    private static SyncImage? _instance;

    /// <summary>The folder the host offers its own pictures from: the only place <c>file</c> addresses may point into; null for none.</summary>
    public static string? PromoFolder { get; set; }

    /// <summary>The time, size and picture limits of every fetch.</summary>
    public static ImageRules Limits { get; set; } = new();

    /// <summary>The running cache, made on an object of its own (kept across scene loads) when none exists.</summary>
    public static SyncImage Instance
    {
        get
        {
            if (_instance is null || _instance.SceneObject.IsDestroyed)
            {
                var holder = new SceneObject(OBJECT_NAME);
                _instance = holder.AddBehaviour<SyncImage>();
                SceneManager.KeepAcrossLoads(holder);
                _instance.Init();
            }
            return _instance;
        }
    }

    /// <summary>The cache folder, with its trailing separator; empty when it could not be made.</summary>
    public string CacheFolder { get; private set; } = "";

    /// <summary>Pictures asked for whose load or download has not finished yet.</summary>
    public int PendingCount { get; private set; }

    /// <summary>Forgets the running cache (tests, starting over); the files stay.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>The cache file name of <paramref name="url"/>: the SHA-256 of its UTF-8 text in lower-case hexadecimal.</summary>
    public static string CacheFileName(string url) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)));

    /// <summary>Makes the cache folder under the data folder when it is missing.</summary>
    public void Init()
    {
        string folder = UserDataFolder.Path + CACHE_FOLDER;
        try
        {
            Directory.CreateDirectory(folder);
            CacheFolder = folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"SyncImage: no image cache at {folder}: {e.Message}; pictures are fetched every start");
            CacheFolder = "";
        }
    }

    /// <summary>Hides <paramref name="image"/> and shows the picture of <paramref name="url"/> in it once it has arrived.</summary>
    public void SetAsyncImage(string url, IconImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Enabled = false;
        int request = ++image.Request;
        var rules = Limits with { FileFolder = PromoFolder };
        string? refusal = ImageDownload.Refusal(url ?? "", rules);
        if (refusal != null)
        {
            Log.Warn($"SyncImage: \"{url}\" refused ({refusal}); the slot stays hidden");
            return;
        }
        string? cacheFile = CacheFolder.Length > 0 ? CacheFolder + CacheFileName(url!) : null;
        if (cacheFile != null && File.Exists(cacheFile))
        {
            string local = new Uri(cacheFile).AbsoluteUri;
            Log.Info("getting local image:" + local);
            ImageDownload fromCache = ImageDownload.Start(local, Limits with { FileFolder = CacheFolder });
            PendingCount++;
            fromCache.Completed += _ =>
            {
                PendingCount--;
                OnCacheLoaded(fromCache, cacheFile, image, request);
            };
            return;
        }
        Log.Info("downloading new image:" + (cacheFile ?? url));
        ImageDownload download = ImageDownload.Start(url!, rules, cacheFile);
        PendingCount++;
        download.Completed += _ =>
        {
            PendingCount--;
            OnArrived(download, image, request);
        };
    }

    private static void OnCacheLoaded(ImageDownload load, string cacheFile, IconImage image, int request)
    {
        if (load.Texture is null)
        {
            Log.Warn($"SyncImage: cached {cacheFile} does not load ({load.Error}); removed, to be fetched again on a later start");
            try
            {
                File.Delete(cacheFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"SyncImage: {cacheFile} not removed: {e.Message}");
            }
        }
        Show(load, image, request);
    }

    private static void OnArrived(ImageDownload download, IconImage image, int request)
    {
        if (download.Texture is null)
            Log.Warn($"SyncImage: \"{download.Address}\" not shown: {download.Error}");
        Show(download, image, request);
    }

    private static void Show(ImageDownload done, IconImage image, int request)
    {
        // A slot that was given another picture meanwhile keeps that one.
        if (done.Texture is null || image.Request != request)
            return;
        image.Sprite = done.Texture;
        image.Enabled = true;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }
}
