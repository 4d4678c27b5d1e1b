namespace GameServer.Storage;

public partial interface IGameStore
{
    /// <summary>Replaces the profile record and the player's name (which friend search reads) together. False when
    /// there is no such player.</summary>
    Task<bool> SaveProfileAsync(int playerId, string name, string json, CancellationToken ct);
}
