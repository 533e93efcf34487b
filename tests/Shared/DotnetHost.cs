namespace Drumlin.Tests.Shared;

/// <summary>The dotnet host that runs this process, so that probes started from it run on the same runtime.</summary>
internal static class DotnetHost
{
    public static string Path
    {
        get
        {
            string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
                return fromSdk;
            string? current = Environment.ProcessPath;
            if (current is not null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet")
                return current;
            return "dotnet";
        }
    }
}
