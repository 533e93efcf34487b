namespace Drumlin.AssetGen;

/// <summary>One kind of generated content, written into the resources folder.</summary>
public interface IAssetGenerator
{
    /// <summary>The command-line name of this kind ("sounds").</summary>
    string Kind { get; }

    /// <summary>Writes this kind's files under <paramref name="assetsDir"/>; the same bytes on every run.</summary>
    void Generate(string assetsDir);
}
