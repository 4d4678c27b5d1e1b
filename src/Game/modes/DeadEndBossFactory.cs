using Game.Battle;
using Game.Heroes;

namespace Game.Modes;

/// <summary>Draws a dungeon's boss: one authored for all ten dungeons of the difficulty, at a level below the range's top.</summary>
public sealed class DeadEndBossFactory(ICharacterFactory<BossCharacter, BossCharacterObject> factory)
{
    readonly ICharacterFactory<BossCharacter, BossCharacterObject> factory = factory;

    /// <exception cref="InvalidOperationException">No authored boss covers the difficulty (the content check reports it at load).</exception>
    public BossCharacter GenerateForDeadEnd(DeadEnd deadEnd)
    {
        var assets = Available(deadEnd);
        if (assets.Count == 0) throw new InvalidOperationException(DeadEndContentCheck.NoBoss(deadEnd));
        var asset = BattleRandom.Pick(assets);
        // The top of the range is left out; a range of one level gives that level.
        var level = BattleRandom.Range(deadEnd.enemyLvlFrom, Math.Max(deadEnd.enemyLvlFrom, deadEnd.enemyLvlTo));
        return factory.CreateCharacter(asset, CharacterManager.RandomRare(level), level);
    }

    /// <summary>The boss assets of the difficulty listed for all its ten dungeons; the dungeon's own number is not looked at.</summary>
    public static List<BossCharacterObject> Available(DeadEnd deadEnd) =>
        DeadEndSettings.BossObjects(deadEnd.difficulty)
            .Where(asset => asset.dependencies.Any(d => d.difficulty == deadEnd.difficulty && d.from <= 1 && d.to > 9))
            .ToList();
}
