using Drumlin.AssetGen.Sounds;

namespace Drumlin.AssetGen.Tests.Sounds;

/// <summary>One generation of every sound into a temporary resources folder, shared by a test class.</summary>
public sealed class GeneratedSounds : IDisposable
{
    public GeneratedSounds()
    {
        AssetsDir = Path.Combine(Path.GetTempPath(), "drumlin-sounds-" + Guid.NewGuid().ToString("N"));
        new SoundGenerator().Generate(AssetsDir);
        Folder = SoundGenerator.OutputFolder(AssetsDir);
    }

    public string AssetsDir { get; }

    public string Folder { get; }

    public byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(Folder, name + ".wav"));

    internal WavData Read(string name) => WavData.Parse(Bytes(name));

    public void Dispose() => Directory.Delete(AssetsDir, recursive: true);
}
