using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// Tutorial step 5, in battle: highlights the shot counter ("opAmmo", 5 units out on every side) and leaves the
/// battlefield between the header and the bottom controls clear and touchable, so the first tap there fires. The
/// chapter information is hidden while it shows.
/// </summary>
public sealed class GuideUI5 : GuideOverlay
{
    /// <summary>How far the highlight reaches beyond the shot counter on every side.</summary>
    public const float AmmoMargin = 5;

    public GuideUI5(BattleUI battleUI)
    {
        this.battleUI = battleUI;
        Open(nameof(GuideUI5));
    }

    public BattleUI battleUI { get; }

    protected override bool PlaceTargets()
    {
        if (battleUI.ammoCount?.obj is not { } counter || GetChild("opAmmo") is not { } opAmmo)
            return false;
        PlaceOver(opAmmo, counter, takeSize: true);
        opAmmo.Alpha = 0;
        opAmmo.SetXY(opAmmo.X - AmmoMargin, opAmmo.Y - AmmoMargin);
        opAmmo.SetSize(opAmmo.Width + (2 * AmmoMargin), opAmmo.Height + (2 * AmmoMargin));
        op!.SetXY(opAmmo.X, opAmmo.Y);
        op.SetSize(opAmmo.Width, opAmmo.Height);
        battleUI.chapterInfo?.SetVisible(false);
        return true;
    }

    protected override IEnumerable<UiRect> ClearRects() => [OpRect, Battlefield()];

    protected override IEnumerable<UiRect> PassRects() => [Battlefield()];

    protected override GuideGesture CreateTip() => new GuideUI5Tip(this);

    protected override void OnHide() => battleUI.chapterInfo?.SetVisible(true);

    // Below the header, above the shot counter and the skill button.
    private UiRect Battlefield()
    {
        float top = battleUI.GetChild("headerBack") is { } header ? RectOf(header).Bottom : 0;
        float bottom = OpRect.Y;
        if (battleUI.SkillButton?.obj is UiObject skill)
            bottom = MathF.Min(bottom, RectOf(skill).Y);
        return new UiRect(0, top, view?.Width ?? 0, MathF.Max(0, bottom - top));
    }
}
