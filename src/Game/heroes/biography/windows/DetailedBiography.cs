/*
 * Shows one entry and handles the claim of its reward. A tapped cell arrives at SetupBiography,
 * which keeps the entry and the cell, has the subclass fill the page through OnSetup and Fill, and
 * then opens the window. A claim makes a rewarded copy, redraws the page and the cell with it,
 * hands it to BiographyManager and ends with the book's alert check. The subclasses supply the
 * steps that depend on the kind of fighter.
 */
using Engine.UI;
using Game.Core;
using Game.Settings;
using Game.UI;

namespace Game.Heroes;

/// <summary>The page of one obtained entry: name, description, full picture and the claim of its reward.</summary>
public abstract class DetailedBiography<T> : Window where T : struct, IBiography
{
    public BiographyWindow? biographyWindow;
    public UiLabel? nameText;
    public UiLabel? descriptionText;
    public UiImage? background;
    public UiImage? characterFullImage;

    /// <summary>The waiting reward and, under it, the claim button; shown while the entry is not rewarded.</summary>
    public UiLabel? rewardText;
    public UiImage? rewardedIcon;
    /// <summary>
    /// The cell that opened the page, kept so a claim can put out its badge without rebinding the
    /// whole list.
    /// </summary>
    public BiographyScrollItem<T>? scrollItem;
    public T? Biography;

    public void SetupBiography(T record, BiographyScrollItem<T> cell)
    {
        Biography = record;
        scrollItem = cell;
        OnSetup(record);
        ShowRewarded(record.Rewarded);
        OpenWindow();
    }

    /// <summary>The claim button: pays the entry's reward once.</summary>
    public void GetReward()
    {
        // Stops a claim before any setup and a second tap: the first claim has already replaced
        // Biography with the rewarded copy.
        if (Biography is not { } record || record.Rewarded) return;
        var rewarded = Rewarded(record);
        Biography = rewarded;
        ShowRewarded(true);
        scrollItem?.OnRefresh(rewarded);
        // Must come before the alert check, which asks BiographyManager whether a reward still
        // waits.
        OnReward(rewarded);
        (biographyWindow ?? BiographyWindow.Instance)?.CheckAlert();
    }

    /// <summary>
    /// Shows exactly one of the two, the claim row or the checkmark.
    /// </summary>
    void ShowRewarded(bool rewarded)
    {
        rewardText?.SceneObject.SetActive(!rewarded);
        rewardedIcon?.SceneObject.SetActive(rewarded);
    }

    /// <summary>Fills name, description, background and picture.</summary>
    protected abstract void OnSetup(T record);

    /// <summary>
    /// Left to the subclass because T is known here only as IBiography, which has no GetReward.
    /// </summary>
    protected abstract T Rewarded(T record);

    /// <summary>Stores the rewarded entry and pays.</summary>
    protected abstract void OnReward(T record);

    protected void Fill(string name, string description, Type kind, Engine.Graphics.Sprite? picture)
    {
        if (nameText is not null) nameText.Text = name.DivideByUpperWithSpace();
        if (descriptionText is not null) descriptionText.Text = description;
        if (background is not null) background.Sprite = SpriteLoader.GetBioBackground(kind);
        if (characterFullImage is not null) characterFullImage.Sprite = picture;
    }
}

public sealed class HeroDetailedBiography : DetailedBiography<HeroBiography>
{
    protected override void OnSetup(HeroBiography record) => Fill(record.hero.ToString(),
        GameInfoObject.GetPlayerCharacterDescription(record.hero), typeof(Hero), SpriteLoader.GetFullHero(record.hero));

    protected override HeroBiography Rewarded(HeroBiography record) => record.GetReward();

    protected override void OnReward(HeroBiography record) => BiographyManager.GetHeroBiographyReward(record);
}

public sealed class EnemyDetailedBiography : DetailedBiography<EnemyBiography>
{
    /// <summary>
    /// Without a GameInfoObject instance the description is empty and the rest of the page is still
    /// filled.
    /// </summary>
    protected override void OnSetup(EnemyBiography record) => Fill(record.enemy.ToString(),
        GameInfoObject.Instance?[record.enemy] ?? "", typeof(Enemy), SpriteLoader.GetFullEnemy(record.enemy));

    protected override EnemyBiography Rewarded(EnemyBiography record) => record.GetReward();

    protected override void OnReward(EnemyBiography record) => BiographyManager.GetEnemyBiographyReward(record);
}

public sealed class BossDetailedBiography : DetailedBiography<BossBiography>
{
    /// <summary>
    /// Passes typeof(Enemy), so bosses share the enemies' background.
    /// </summary>
    protected override void OnSetup(BossBiography record) => Fill(record.boss.ToString(),
        GameInfoObject.Instance?[record.boss] ?? "", typeof(Enemy), SpriteLoader.GetFullBoss(record.boss));

    protected override BossBiography Rewarded(BossBiography record) => record.GetReward();

    protected override void OnReward(BossBiography record) => BiographyManager.GetBossBiographyReward(record);
}
