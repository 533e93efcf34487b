namespace Drumlin.AssetGen.Art;

/// <summary>The picture names the game's tables and buffs refer to, each language variant spelt out.</summary>
internal static class ConfiguredIcons
{
    /// <summary>Every item name the configuration can ask the UI package for.</summary>
    public static IReadOnlySet<string> Names()
    {
        DataConfig.LoadConfigs();
        IEnumerable<string> icons =
        [
            .. DataConfig.tanks.Values.Select(t => t.icon),
            .. DataConfig.ammos.Values.Select(a => a.icon),
            .. DataConfig.lvChengs.Values.Select(r => r.icon),
            .. DataConfig.timeItems.Values.Select(t => t.icon),
            .. DataConfig.tankShouYiBuffs.Values.Select(b => b.icon),
            .. DataConfig.tankPriceBuffs.Values.Select(b => b.icon),
            ItemBuffShouYi.inst.icon,
            ItemBuffZengYi.inst.icon,
        ];
        return icons.SelectMany(Variants).ToHashSet(StringComparer.Ordinal);
    }

    // "discount@cn" names a picture that exists once per language: the screens swap the suffix.
    private static IEnumerable<string> Variants(string icon)
    {
        int at = icon.IndexOf(Languages.langSeparator, StringComparison.Ordinal);
        if (at < 0)
            return [icon];
        string stem = icon[..at];
        return Languages.supportedLanguages.Select(lang => stem + Languages.langSeparator + lang);
    }
}
