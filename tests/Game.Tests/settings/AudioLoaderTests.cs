/*
 * Looks up clips by name through the menu, battle and attack loaders and requires a non-null
 * result for each. The three name lists feed one theory per loader, so a missing clip fails as its
 * own case showing the name. Names are plain strings, which means a renamed audio file is not
 * caught by the compiler but by these cases.
 */
using Game.Settings;
using Game.Tests.Support;

namespace Game.Tests.Settings;

/// <summary>Every sound the game plays by name is authored under the folder its loader reads.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AudioLoaderTests
{
    public static TheoryData<string> MenuSounds => ["MenuChooseSFX", "MenuBackSFX", "GotItem", "ExpGain", "LevelUp", "GetGold"];

    public static TheoryData<string> BattleSounds =>
    [
        "Chain UNO_SFX", "Chain DOS_SFX", "DefeatSFX", "VictorySFX", "Heal+Potion", "GetShield", "SuperAttackReady",
        "ZORVCHIP_READY_SFX", "Got_Curse", "Wheel1", "Wheel2", "Wheel3",
        "ZorvChip_CalculatedBlast", "ZorvChip_EnergyDrink", "ZorvChip_TheProtector", "ZorvChip_GoFast", "ZorvChip_Venom", "ZorvChip_Chip911",
    ];

    public static TheoryData<string> AttackSounds
    {
        get
        {
            var names = new TheoryData<string>
            {
                "Status_Burn", "Status_Poison", "Status_Paralysis", "Status_Frost", "Status_Bleeding",
                "ATK_Slash", "ATK_BluntPunch", "ATK_Stab", "ATK_Magic",
                "SuperATK_Remi_lv1", "SuperATK_Remi_lv2", "SuperATK_Remi_lv3",
            };
            // Remi is left out because its super attack has three levelled clips, listed above.
            // Other heroes need one clip named after the enum value, such as SuperATK_Kyng, so a
            // new hero adds a case here by itself.
            foreach (var hero in Enum.GetValues<Game.Heroes.Hero>().Where(hero => hero != Game.Heroes.Hero.Remi)) names.Add("SuperATK_" + hero);
            return names;
        }
    }

    [Theory]
    [MemberData(nameof(MenuSounds))]
    public void Menu_sounds_are_found(string name) => Assert.NotNull(AudioLoader.LoadMenuAudioClip(name));

    [Theory]
    [MemberData(nameof(BattleSounds))]
    public void Battle_sounds_are_found(string name) => Assert.NotNull(AudioLoader.LoadBattleAudioClip(name));

    [Theory]
    [MemberData(nameof(AttackSounds))]
    public void Attack_sounds_are_found(string name) => Assert.NotNull(AudioLoader.LoadAttackAudioClip(name));
}
