/*
 * Raises a boss battle start in the built game scene and checks which track the music manager ends
 * up playing. The constructor creates the manager with its sound source and menu clip before
 * building the scene, then takes one step so the scene's components are running when a test raises
 * the event. Both boss cases share this setup and differ only in the expected track.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Game.Battle;
using Game.Core;
using Game.Heroes;
using Game.Scenes;
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

/// <summary>The game scene as authored, with the loading scene's music manager playing the menu track.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MusicManagerProxyTests : IDisposable
{
    readonly UiHost ui = new();
    readonly SoundSource music;

    public MusicManagerProxyTests()
    {
        var manager = new SceneObject("MusicManager");
        music = manager.AddComponent<SoundSource>();
        music.Clip = ContentStore.Shared.LoadSound("Audio/Music/Menu");
        manager.AddComponent<MusicManager>().musicAudioSource = music;
        GameScene.Build();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(Boss.ElGigante, "ElGigante")]
    [InlineData(Boss.DividingBoss, "Menu")]
    public void A_boss_fight_switches_to_the_giants_own_track_only_against_El_Gigante(Boss boss, string track)
    {
        var unit = new BossUnit(new BossCharacter(CharacterManager.LoadBossCharacterObject(boss), CharacterRare.Legend, 1), null, null);

        BattleEvents.CallBossBattleStartEvents(new BossBattleStartInfo(unit.cellType, [], [unit]));
        // Music switches advance in fixed steps, so the clip is read only after 60 of them have
        // passed.
        ui.FixedSteps(60);

        Assert.Equal(track, music.Clip!.Name);
        Assert.Equal(track, MusicManager.Instance.currentPlayingClip!.Name);
    }
}
