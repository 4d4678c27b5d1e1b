namespace Engine.Content;

/// <summary>
/// Something a store is asked to read by path: a decoded asset of a kind (<see cref="ContentStore.Load{T}"/>),
/// or, when <see cref="Record"/> is set, a JSON record read into a kind (<see cref="ContentStore.LoadJson{T}"/>).
/// </summary>
public readonly record struct ContentRequest(Type Kind, string Path, bool Record = false);
