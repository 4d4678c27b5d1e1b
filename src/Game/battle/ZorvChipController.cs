using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Settings;
using Game.UI;

namespace Game.Battle;

/// <summary>The chip button of the battle screen: its fill shows the chip's energy, a tap fires a full chip.</summary>
public sealed class ZorvChipController : Component
{
    public UiImage? zorvChipImage;
    public UiImage? zorvChipBackImage;
    public ImageFiller? imageFiller;
    MotionPlayer? animator;

    MotionPlayer? Animator => animator ??= GetComponent<MotionPlayer>();

    protected override void OnStart()
    {
        if (zorvChipImage is not null) zorvChipImage.FillAmount = 0;
    }

    protected override void OnEnabled() => BattleEvents.OnAnyBattleStart += ShowChip;

    protected override void OnDisabled() => BattleEvents.OnAnyBattleStart -= ShowChip;

    /// <summary>
    /// The battle's chip in both images; the fill starts at the energy the chip holds, so a run that
    /// emptied the chip does not show the last run's charge.
    /// </summary>
    void ShowChip(BattleInfo info)
    {
        if (info.ZorvChip is not { } chip) return;
        var icon = SpriteLoader.GetZorvChipIcon(chip);
        if (zorvChipImage is not null) zorvChipImage.Sprite = icon;
        if (zorvChipBackImage is not null) zorvChipBackImage.Sprite = icon;
        imageFiller?.SetFill((float)chip.CurrentEnergy / chip.Energy);
    }

    /// <summary>"charge", and the fill moves to the energy's share of the need.</summary>
    public void UpdateChip(int energy, int currentEnergy)
    {
        Animator?.SetTrigger("charge");
        imageFiller?.AnimateFill(energy > 0 ? (float)currentEnergy / energy : 0);
    }

    /// <summary>The button: fires the chip when it can be used (or in the chip test mode).</summary>
    public void ActiveZorvChip()
    {
        if (BattleManager.CanUseZorvChip() || TestSettings.ZorvChipTestMode) BattleManager.UseZorvChip();
    }
}
