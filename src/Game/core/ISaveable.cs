namespace Game.Core;

/// <summary>State written on every save cycle.</summary>
public interface ISaveable
{
    void Save();
}
