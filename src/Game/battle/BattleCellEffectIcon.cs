using Engine.Core;
using Engine.Diagnostics;

namespace Game.Battle;

/// <summary>One status icon on a battle cell; it goes when its effect ends or when the battle screen is hidden.</summary>
public sealed class BattleCellEffectIcon : Component
{
    public delegate void EffectIconDestroy(BattleCellEffectIcon icon);

    public bool shieldIcon;
    public StatusEffect? effect;

    public event EffectIconDestroy? OnEffectIconDestroy;

    /// <summary>Follows <paramref name="followed"/> (none for the shield icon) until it ends.</summary>
    public void Setup(StatusEffect? followed)
    {
        effect = followed;
        if (followed is not null)
        {
            Log.Error(string.Format("Set up icon effect: {0}", followed));
            followed.OnEffectEndUp += Effect_OnEffectEndUp;
        }
        BattleView.OnBattleViewDisabled += OnEffectEndUp;
    }

    void Effect_OnEffectEndUp(StatusEffect ended)
    {
        Log.Info("BattleCellEffectIcon Effect_OnEffectEndUp");
        Log.Error("Effect_OnEffectEndUp: " + ended.Name);
        OnEffectEndUp();
    }

    /// <summary>The icon's end: it stops listening, tells its cell and destroys itself.</summary>
    public void OnEffectEndUp()
    {
        if (effect is not null) effect.OnEffectEndUp -= Effect_OnEffectEndUp;
        BattleView.OnBattleViewDisabled -= OnEffectEndUp;
        OnEffectIconDestroy?.Invoke(this);
        SceneObject.Destroy();
    }

    protected override void OnDestroyed()
    {
        if (effect is not null) effect.OnEffectEndUp -= Effect_OnEffectEndUp;
        BattleView.OnBattleViewDisabled -= OnEffectEndUp;
    }
}
