using Game.Battle;
using Game.Heroes;

namespace Game.Modes;

/// <summary>Draws the enemies of a dungeon's battle cells: an authored enemy allowed in that dungeon, at a level of its range.</summary>
public sealed class DeadEndEnemyFactory(ICharacterFactory<EnemyCharacter, EnemyCharacterObject> factory)
{
    readonly ICharacterFactory<EnemyCharacter, EnemyCharacterObject> factory = factory;

    /// <exception cref="InvalidOperationException">No authored enemy may appear in the dungeon (the content check reports it at load).</exception>
    public EnemyCharacter GenerateCharacterForDeadEnd(DeadEnd deadEnd)
    {
        var assets = Available(deadEnd);
        if (assets.Count == 0) throw new InvalidOperationException(DeadEndContentCheck.NoEnemies(deadEnd));
        var level = BattleRandom.Range(deadEnd.enemyLvlFrom, deadEnd.enemyLvlTo + 1);
        var asset = BattleRandom.Pick(assets);
        return factory.CreateCharacter(asset, CharacterManager.RandomRare(level), level);
    }

    /// <summary>The enemy assets of the dungeon's difficulty that list it (its difficulty, its number within from-to).</summary>
    public static List<EnemyCharacterObject> Available(DeadEnd deadEnd) =>
        DeadEndSettings.EnemyObjects(deadEnd.difficulty)
            .Where(asset => asset.dependencies.Any(d => d.difficulty == deadEnd.difficulty && d.from <= deadEnd.index && deadEnd.index <= d.to))
            .ToList();
}
