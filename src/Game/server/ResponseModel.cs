namespace Game.Server;

/// <summary>Base of the records read from the replies of <see cref="Network"/>.</summary>
public abstract class ResponseModel;
