using System.Net;
using Drumlin.Engine.Backend;

namespace Drumlin.Engine;

/// <summary>
/// Fetches a picture from an <c>http</c>, <c>https</c> or <c>file</c> address on a worker thread and hands it to the
/// main thread as a <see cref="Texture"/>, optionally keeping a copy in a file.
/// </summary>
/// <remarks>
/// Nothing is shown or kept unless it passes every rule of its <see cref="ImageRules"/>: an accepted address (a redirect
/// may lead only to <c>http</c> or <c>https</c>), within the time limit, no larger than the size limit, and decoding as a
/// whole PNG or JPEG picture of sane dimensions. The copy is written to a temporary file beside the target and renamed
/// over it, so a failed or partial download leaves no file. Nothing is retried. Like every <see cref="AsyncOperation"/>
/// it completes on the main thread, on a later frame; the frame never waits for it.
/// </remarks>
public sealed class ImageDownload : AsyncOperation
{
    private static readonly HttpClient _client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
    })
    {
        // Each request carries its own limit.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Task _work;
    private Texture? _result;
    private string? _error;

    private ImageDownload(string address, ImageRules rules, string? keepCopyAt)
    {
        Address = address;
        _work = Task.Run(() => RunAsync(address, rules, keepCopyAt));
    }

    /// <summary>The address asked for.</summary>
    public string Address { get; }

    /// <summary>The picture, once done and only when every rule held.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Why there is no picture, once done; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Starts fetching <paramref name="address"/>; with <paramref name="keepCopyAt"/> the accepted bytes are also written there.</summary>
    public static ImageDownload Start(string address, ImageRules rules, string? keepCopyAt = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(rules);
        return new ImageDownload(address, rules, keepCopyAt);
    }

    /// <summary>Why <paramref name="address"/> may not be fetched at all under <paramref name="rules"/>, or null when it may.</summary>
    public static string? Refusal(string address, ImageRules rules)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri))
            return "not an absolute address";
        return uri.Scheme switch
        {
            "http" or "https" => null,
            "file" => FileRefusal(uri, rules),
            _ => $"the scheme \"{uri.Scheme}\" is not accepted",
        };
    }

    private protected override bool Continue()
    {
        if (!_work.IsCompleted)
            return false;
        Texture = Volatile.Read(ref _result);
        Error = Texture is null ? Volatile.Read(ref _error) ?? "the download ended without a picture" : null;
        return true;
    }

    private async Task RunAsync(string address, ImageRules rules, string? keepCopyAt)
    {
        try
        {
            string? refusal = Refusal(address, rules);
            if (refusal != null)
                throw new ImageRefusedException(refusal);
            using var limit = new CancellationTokenSource(rules.TimeLimit);
            var uri = new Uri(address);
            byte[] data = uri.IsFile ? await ReadFileAsync(uri, rules, limit.Token) : await ReadWebAsync(uri, rules, limit.Token);
            string format = ImageDecoder.FormatOf(data) ?? throw new ImageRefusedException("the body is not a PNG or JPEG picture");
            if (!ImageDecoder.TryMeasure(data, format, out int width, out int height))
                throw new ImageRefusedException("the picture does not decode");
            if (width < 1 || height < 1 || width > rules.MaxSide || height > rules.MaxSide)
                throw new ImageRefusedException($"the picture is {width} x {height}, beyond {rules.MaxSide} pixels a side");
            if (keepCopyAt != null)
                KeepCopy(data, keepCopyAt);
            Volatile.Write(ref _result, new Texture(address, data, format));
        }
        catch (OperationCanceledException)
        {
            Volatile.Write(ref _error, $"no answer within {rules.TimeLimit.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is ImageRefusedException or HttpRequestException or IOException or UnauthorizedAccessException
            or InvalidOperationException or UriFormatException)
        {
            Volatile.Write(ref _error, e.Message);
        }
    }

    private static async Task<byte[]> ReadWebAsync(Uri uri, ImageRules rules, CancellationToken cancel)
    {
        for (int redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using HttpResponseMessage response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                if (redirects >= rules.MaxRedirects)
                    throw new ImageRefusedException($"more than {rules.MaxRedirects} redirects");
                uri = location.IsAbsoluteUri ? location : new Uri(uri, location);
                // A server may send us on only to another web address, never into the local files.
                if (uri.Scheme is not ("http" or "https"))
                    throw new ImageRefusedException($"a redirect to the scheme \"{uri.Scheme}\" is not followed");
                continue;
            }
            if (status is < 200 or >= 300)
                throw new ImageRefusedException($"the server answered {status}");
            if (response.Content.Headers.ContentLength > rules.MaxBytes)
                throw new ImageRefusedException($"the body of {response.Content.Headers.ContentLength} bytes is over {rules.MaxBytes}");
            await using Stream body = await response.Content.ReadAsStreamAsync(cancel);
            return await ReadCappedAsync(body, rules.MaxBytes, cancel);
        }
    }

    private static async Task<byte[]> ReadFileAsync(Uri uri, ImageRules rules, CancellationToken cancel)
    {
        await using var file = new FileStream(uri.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read, 16 * 1024, useAsync: true);
        if (file.Length > rules.MaxBytes)
            throw new ImageRefusedException($"the file of {file.Length} bytes is over {rules.MaxBytes}");
        return await ReadCappedAsync(file, rules.MaxBytes, cancel);
    }

    private static async Task<byte[]> ReadCappedAsync(Stream source, long maxBytes, CancellationToken cancel)
    {
        using var kept = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        int read;
        while ((read = await source.ReadAsync(buffer, cancel)) > 0)
        {
            if (kept.Length + read > maxBytes)
                throw new ImageRefusedException($"the body is over {maxBytes} bytes");
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private static void KeepCopy(byte[] data, string path)
    {
        string temporary = $"{path}.{Guid.NewGuid():N}.part";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(data);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The picture still shows; only its copy is lost.
            Log.Warn($"image copy {path} not written: {e.Message}");
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{path} not removed: {e.Message}");
        }
    }

    private static string? FileRefusal(Uri uri, ImageRules rules)
    {
        if (rules.FileFolder is null)
            return "file addresses are not accepted here";
        if (!uri.IsFile || uri.IsUnc)
            return "only local file addresses are accepted";
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rules.FileFolder)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(uri.LocalPath);
        return path.StartsWith(folder, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal)
            ? null
            : "the file is outside the folder pictures may come from";
    }

    private sealed class ImageRefusedException(string message) : Exception(message);
}
