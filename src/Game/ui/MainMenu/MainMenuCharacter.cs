using Engine.Core;
using Engine.Figures;
using Game.Core;
using Game.Heroes;
using Game.Settings;

namespace Game.UI;

/// <summary>The favourite hero's full-size figure behind the main menu; it follows every change of favourite.</summary>
public sealed class MainMenuCharacter : Component, IManager
{
    public BoneFigure? skeletonGraphic;

    protected override void OnCreate()
    {
        skeletonGraphic = GetComponent<BoneFigure>();
        CoreManager.AddManager(this);
    }

    // A listener of a class-wide event outlives its object unless it leaves: a reloaded scene must not call a dead figure.
    protected override void OnDestroyed() => CharacterManager.OnFavouriteChange -= SetCharacterAnimation;

    public void Initialize(InitializeType initializeType, int currentSceneIndex)
    {
        if (initializeType != InitializeType.OnSceneLoaded || currentSceneIndex != CoreManager.GAME_SCENE_INDEX) return;
        CharacterManager.OnFavouriteChange -= SetCharacterAnimation;
        CharacterManager.OnFavouriteChange += SetCharacterAnimation;
    }

    /// <summary>Shows the hero's figure and starts its animation afresh.</summary>
    public void SetCharacterAnimation(Hero hero)
    {
        if (skeletonGraphic is null) return;
        skeletonGraphic.Data = AnimationLoader.GetFullCharacterSkeleton(hero);
        skeletonGraphic.Enabled = false;
        skeletonGraphic.Enabled = true;
    }
}
