using Drumlin.Engine;

namespace Drumlin;

/// <summary>The colours of one tier of tanks, for the models and (read by the art generator) the icons: light, base and
/// dark tones, a line tone and the trim.</summary>
public sealed record TankTier(Color Light, Color Base, Color Dark, Color Line, Color Trim)
{
    /// <summary>Green, blue, purple, orange, red-gold.</summary>
    public static readonly IReadOnlyList<TankTier> All =
    [
        Of("#9BEA6E", "#5CC23C", "#3A8F26", "#1F5A14", "#D8F5C4"),
        Of("#8AD8FF", "#3A9CF0", "#2066C0", "#113C7A", "#CDEBFF"),
        Of("#D2A8FF", "#9A5CF0", "#6932C0", "#3C1A78", "#EBDCFF"),
        Of("#FFC878", "#FF9A2E", "#D0660A", "#7E3A00", "#FFE6C2"),
        Of("#FF8070", "#E8352E", "#A81A1C", "#5E0A0E", "#FFD23F"),
    ];

    private static TankTier Of(string light, string baseTone, string dark, string line, string trim) =>
        new(Color.FromHex(light), Color.FromHex(baseTone), Color.FromHex(dark), Color.FromHex(line), Color.FromHex(trim));
}
