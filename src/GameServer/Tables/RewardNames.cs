namespace GameServer.Tables;

/// <summary>What a reward line pays out, by the numbers the game reads.</summary>
public enum RewardType
{
    Currency = 0,
    Item = 1,
    Artifact = 2,
    Character = 3,
}

public enum CurrencyType
{
    Gold = 0,
    OxyStone = 1,
}

/// <summary>Checks reward lines against the names the game looks rewards up by.</summary>
public static class RewardNames
{
    public static readonly IReadOnlySet<string> Currencies = new HashSet<string>(Enum.GetNames<CurrencyType>());

    /// <summary>Refuses an authored reward line that the game could not pay out.</summary>
    public static void Check(RewardType type, string name, int amount, string where)
    {
        var names = type switch
        {
            RewardType.Currency => Currencies,
            RewardType.Item => GameClasses.Items,
            RewardType.Artifact => GameClasses.Artifacts,
            _ => throw new InvalidDataException($"{where}: {type} rewards are not paid by this table"),
        };
        if (!names.Contains(name))
        {
            throw new InvalidDataException($"{where}: \"{name}\" is not a {type.ToString().ToLowerInvariant()} name");
        }
        if (amount < 1)
        {
            throw new InvalidDataException($"{where}: the amount of \"{name}\" must be 1 or more");
        }
    }
}
