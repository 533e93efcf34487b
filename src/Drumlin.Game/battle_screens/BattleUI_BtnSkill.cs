using System.Numerics;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The skill button: energy from cleared chapters fills it (100 is a full charge); a full charge, or a video
/// while it is not full, makes the next shot the skill shot.
/// </summary>
/// <remarks>Clicks are ignored from a victory until the next chapter loads: the chapter is over, and a charge
/// or a video spent then would be lost. A video started before the victory and watched to its end still arms
/// the next shot, which is then the next chapter's first.</remarks>
public sealed class BattleUI_BtnSkill : BaseComponent
{
    /// <summary>The stored energy, shared by every battle.</summary>
    public const string EnergyKey = "skillEnergy";

    public const int FullEnergy = 100;

    /// <summary>The most one clear adds.</summary>
    public const int MaxEnergyPerClear = 25;

    public const string ChargedEffect = "Effect_tankAtBirth";
    public const float ChargedEffectScale = 80f;
    public const string SkillEffect = "Effect_Skill_button";
    public const float SkillEffectScale = 90f;
    public const float TipSeconds = 0.5f;

    private static readonly Vector3 _effectPosition = new(0f, 0f, 1000f);

    public bool isAdReady;

    public readonly AD_VideoButtion ad;

    public readonly UiObject? play;
    public readonly UiObject? dark;
    public readonly UiImage? EnergyFill;
    public readonly UiGraph? effect;

    private int _energy = -1;
    private float _fill;
    private bool _chapterOver;

    public BattleUI_BtnSkill(UiObject? obj) : base(obj)
    {
        play = GetChild("play");
        dark = GetChild("dark");
        EnergyFill = GetChild("energy") as UiImage;
        effect = GetChild("effect") as UiGraph;
        obj?.OnClick.Add(onClick);
        AddEventListener(GameEvents.ENERGY_GET, onEnergyGet);
        AddEventListener(GameEvents.CHAPTER_LOADED, _ => { _chapterOver = false; checkVisible(); });
        AddEventListener(GameEvents.CHAPTER_VICTORY, _ => _chapterOver = true);
        AddEventListener(GameEvents.FU_HUO, _ => checkVisible());
        AddEventListener(GameEvents.SHOOTED, onShooted);
        if (effect is not null)
            effect.Visible = false;
        refresh();
        ad = AddComp(new AD_VideoButtion(null, AdNames.VIDEO_FREE_SKILL, onAdPlayed, onAdReady));
    }

    /// <summary>The energy, read from the store the first time; writing stores it and redraws.</summary>
    public int energy
    {
        get
        {
            if (_energy < 0)
                _energy = Math.Max(0, GameData.GetInt(EnergyKey, 0));
            return _energy;
        }
        set
        {
            _energy = Math.Max(0, value);
            GameData.SetInt(EnergyKey, _energy);
            refresh();
        }
    }

    /// <summary>The fill shown, 0 to 1.</summary>
    public float Fill => _fill;

    private void onEnergyGet(object? e)
    {
        int gained = e is int value ? value : 0;
        energy += Math.Clamp(gained, 0, MaxEnergyPerClear);
    }

    private void refresh()
    {
        float f = energy / (float)FullEnergy;
        float before = _fill;
        if (f >= 1f)
        {
            f = 1f;
            SetShown(play, false);
            SetShown(dark, false);
        }
        else
        {
            SetShown(play, isAdReady);
            SetShown(dark, true);
        }
        _fill = f;
        if (EnergyFill is not null)
            EnergyFill.FillAmount = f;
        if (f >= 1f && before < 1f && effect is not null)
        {
            effect.SetPivot(0.5f, 0.5f);
            UiEffects.Show(effect, ChargedEffect, ChargedEffectScale);
            effect.Visible = true;
        }
    }

    private void onAdReady(bool ready)
    {
        if (!ready)
            return;
        isAdReady = true;
        if (play is { Visible: false } && BattleCtrl.inst?.isUseSkill != true && _fill < 1f)
            play.Visible = true;
    }

    private void onClick()
    {
        if (_chapterOver || BattleCtrl.inst is not { } ctrl || ctrl.isUseSkill)
            return;
        if (play is { Visible: true })
        {
            if (Languages.currLang == Languages.EN)
                _ = new ConfirmSkillWin(ad.onClickMe, null);
            else
                ad.onClickMe();
        }
        else if (_fill >= 1f)
        {
            useSkill(false);
        }
        else
        {
            _ = new TipFloatWin(GameStrings.Get("needMoreEnergy"), TipSeconds);
        }
    }

    private void onAdPlayed(bool finished)
    {
        if (finished && BattleCtrl.inst is not null)
            useSkill(true);
    }

    private void useSkill(bool isAd)
    {
        GameCtrl.PlayMusic(SoundNames.Sound_skillReady);
        energy = 0;
        if (effect is not null)
            BattleUI.HostBattleEffect(effect, SkillEffect, _effectPosition, SkillEffectScale);
        BattleCtrl.inst!.UseSkill(isAd);
        SetShown(play, false);
    }

    private void onShooted(object? _)
    {
        GameCtrl.StopMusic(SoundNames.Sound_skillReady);
        if (effect is not null)
            effect.Visible = false;
        refresh();
        checkVisible();
    }

    private void checkVisible() => SetVisible((BattleCtrl.inst?.ammoCount ?? 0) > 0);

    private static void SetShown(UiObject? o, bool shown)
    {
        if (o is not null)
            o.Visible = shown;
    }
}
