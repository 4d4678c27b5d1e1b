/*
 * Checks the battle result window on a headless UI host: the hero rows and the experience handed
 * out, the lettering of the win and lose pictures, and the animated close. The constructor builds
 * the fight windows and runs a frame before looking the window up. The tests of the window then
 * open it through the static SetupWindow and read its state from the instance found.
 */
using Engine.Core;
using Game.Battle;
using Game.Economy;
using Game.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Battle;

[Collection(GameStateCollection.Name)]
public sealed class BattleResultWindowTests : IDisposable
{
    readonly UiHost ui = new();
    readonly BattleResultWindow window;

    public BattleResultWindowTests()
    {
        FightWindowsBuilder.Build();
        ui.Step();
        // Inactive objects are searched too, so the window is found even while its object is
        // switched off.
        window = ui.Host.World.FindFirst<BattleResultWindow>(includeInactive: true)!;
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Each_hero_row_shows_the_hero_before_the_gain_the_hero_receives_exactly_the_experience_and_a_missing_hero_s_row_hides()
    {
        var heroes = new List<PlayerCharacter> { Fighters.HeroCharacter(), Fighters.HeroCharacter(Hero.Barlow), Fighters.HeroCharacter(Hero.Van) };
        // ToList copies the numbers now; a lazy query would read the same hero objects after
        // SetupWindow has changed them.
        var before = heroes.Select(h => (h.Level, h.Exp)).ToList();

        BattleResultWindow.SetupWindow(BattleResult.Lose, heroes, 32, []);

        Assert.True(window.Opened);
        Assert.Equal(["+32", "+32", "+32"], window.resultCharacters.Take(3).Select(r => r.characterExperienceText!.Text));
        Assert.False(window.resultCharacters[3].SceneObject.ActiveSelf);
        // The heroes have already gained by this point, yet the rows must still show the level
        // from before.
        Assert.Equal(before.Select(b => b.Level.ToString(System.Globalization.CultureInfo.InvariantCulture)), window.resultCharacters.Take(3).Select(r => r.characterLevelText!.Text));
        for (var i = 0; i < heroes.Count; i++)
        {
            // The expected level and experience come from a fresh character at the old values that
            // is given the same 32, so a level-up is counted by the game's own rule.
            var gained = new PlayerCharacter(new PlayerCharacterObject { hero = heroes[i].Hero, health = 100, attack = 10, speed = 10 }, new PlayerCharacterStruct { hero = heroes[i].Hero, level = before[i].Level, exp = before[i].Exp });
            gained.GetExperience(32);
            Assert.Equal((gained.Level, gained.Exp), (heroes[i].Level, heroes[i].Exp));
        }
    }

    /// <summary>The light pixels of the banner's middle plate, where the picture's word stands (RGBA rows).</summary>
    static HashSet<int> Lettering(BattleResult result)
    {
        var texture = Game.Settings.SpriteLoader.BRWResultSprite(result)!.Texture;
        var light = new HashSet<int>();
        for (var y = 84; y < 156; y++)
        {
            for (var x = 70; x < 410; x++)
            {
                // Four bytes per pixel, row after row: in a texture 480 wide, x 70 and y 84 start
                // at (84 * 480 + 70) * 4 = 161560.
                var at = (y * texture.Width + x) * 4;
                var (r, g, b) = (texture.Pixels[at], texture.Pixels[at + 1], texture.Pixels[at + 2]);
                // The channel sum must pass 600, so (200, 200, 200) fails and (255, 255, 100)
                // passes. The stored index depends on the width, so two sets compare by position
                // only if both textures are equally wide.
                if (texture.Pixels[at + 3] > 200 && r + g + b > 3 * 200) light.Add(y * texture.Width + x);
            }
        }
        return light;
    }

    [Fact]
    public void Each_result_picture_spells_out_its_own_result()
    {
        var win = Lettering(BattleResult.Win);
        var lose = Lettering(BattleResult.Lose);

        Assert.True(win.Count > 1500, $"{win.Count} lettering pixels on the win picture");
        Assert.True(lose.Count > 1500, $"{lose.Count} lettering pixels on the lose picture");
        Assert.True(win.Except(lose).Count() > 500, "the two words differ");
    }

    [Fact]
    public void The_close_button_plays_the_closing_clip_and_its_end_closes_the_window_with_the_close_event()
    {
        var closes = 0;
        void Count() => closes++;
        // The event is static, so the handler has to come off in the finally block or it would
        // outlive this test.
        BattleResultWindow.OnResultWindowClose += Count;
        try
        {
            BattleResultWindow.SetupWindow(BattleResult.Win, [], 0, [new PlayerExpLoot(5)]);
            ui.Host.RunFor(0.5);
            // This only starts the closing; the window stays open until the frames run below reach
            // the end of the clip.
            window.CloseWithAnimation();
            Assert.True(window.Opened);
            ui.Host.RunFor(0.5);
            Assert.False(window.Opened);
            Assert.Equal(1, closes);
        }
        finally { BattleResultWindow.OnResultWindowClose -= Count; }
    }
}
