using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Settings;

namespace Game.Heroes;

/// <summary>
/// The older gallery, kept beside the biography book: fixed lists laid out three to a row, a tap filling a
/// details panel. The book's own lists replaced it, so no screen of the game places one.
/// </summary>
public sealed class CharacterScrollView : BiographiesWindowManager
{
    public const int PerRow = 3;

    public UiScrollArea? scrollView;
    public SceneObject? scrollContent;
    public SceneObject? rowObject;
    public SceneObject? button;

    /// <summary>Its second child's image shows a hero's full picture, its third child's text the name.</summary>
    public SceneObject? bioDetailsWindow;

    /// <summary>The object whose name picks the mode: "CharactersWindow" for heroes, anything else for enemies and bosses.</summary>
    public SceneObject? window;
    public SceneObject? characterParent;
    public SceneObject? regularParent;
    public SceneObject? bossesParent;

    /// <summary>1 heroes, 2 enemies, 3 bosses: the rows being built.</summary>
    public int isCharacter;
    public int number_of_enemies;

    protected override void OnStart()
    {
        AddInmates();
        AddEnemies();
        AddBosses();
        if (window?.Name == "CharactersWindow")
        {
            isCharacter = 1;
            generateItem(inmates.Count);
        }
        else
        {
            isCharacter = 2;
            number_of_enemies = enemies.Count;
            generateItem(enemies.Count);
            isCharacter = 3;
            generateItem(bosses.Count);
        }
        if (scrollView is not null) scrollView.NormalizedPosition = Vector2.Zero;
    }

    /// <summary>Lays the current mode's first <paramref name="n"/> entries out in rows of three, the last row holding what is left.</summary>
    public void generateItem(int n)
    {
        var parent = isCharacter switch { 1 => characterParent, 2 => regularParent, _ => bossesParent } ?? scrollContent;
        if (parent is null || rowObject is null || button is null) return;
        for (var first = 0; first < n; first += PerRow)
        {
            var row = rowObject.Clone(parent);
            for (var i = first; i < Math.Min(first + PerRow, n); i++) Cell(row, i);
        }
    }

    void Cell(SceneObject row, int index)
    {
        var cell = button!.Clone(row);
        var (name, icon, full) = isCharacter switch
        {
            1 => (inmates[index].ToString(), SpriteLoader.GetHeroIcon(inmates[index]), SpriteLoader.GetFullHero(inmates[index])),
            2 => (enemies[index].ToString(), SpriteLoader.GetEnemyIcon(enemies[index]), null),
            _ => (bosses[index].ToString(), null, null),
        };
        if (icon is not null && cell.GetComponent<UiImage>() is { } image) image.Sprite = icon;
        var tap = cell.GetComponent<GalleryCell>() ?? cell.AddComponent<GalleryCell>();
        tap.clicked = () => ShowDetails(name, full, isHero: full is not null);
    }

    void ShowDetails(string name, Engine.Graphics.Sprite? full, bool isHero)
    {
        if (bioDetailsWindow is not { } panel) return;
        var children = panel.Children;
        if (isHero && children.Count > 1 && children[1].GetComponent<UiImage>() is { } picture) picture.Sprite = full;
        if (children.Count > 2 && children[2].GetComponent<UiLabel>() is { } label) label.Text = name.ToUpperInvariant();
        panel.SetActive(true);
    }

    /// <summary>A gallery cell's tap.</summary>
    public sealed class GalleryCell : Component, IPointerClickReceiver
    {
        public Action? clicked;

        public void OnPointerClick(PointerEvent e) => clicked?.Invoke();
    }
}
