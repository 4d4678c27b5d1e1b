using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Animation;

/// <summary>Receives clip events by name and writes each call with the frame time it came at.</summary>
sealed class Handlers : Component
{
    public List<string> Calls = [];
    public Action? OnTurn;

    void Note(string call) => Calls.Add($"{call}@{Clock.Time:0.00}");

    void Begin() => Note("Begin");
    void Damage(int amount) => Note($"Damage({amount})");
    void Say(string text) => Note($"Say({text})");
    void Weigh(float kilos) => Note($"Weigh({kilos})");
    void Hold(object thing) => Note($"Hold({thing})");
    void Tick() => Note("Tick");
    void Turn()
    {
        Note("Turn");
        OnTurn?.Invoke();
    }
}
