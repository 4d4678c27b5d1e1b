namespace GameServer.Tables;

internal static class PictureNames
{
    public static void Check(string picture, IReadOnlySet<string> pictures, string where)
    {
        if (!pictures.Contains(picture))
        {
            throw new InvalidDataException($"{where}: there is no picture \"{picture}\"");
        }
    }
}
