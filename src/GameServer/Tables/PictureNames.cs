/*
 * Refuses a table entry whose picture Pictures.Find does not list, naming the entry through
 * `where`.
 */
namespace GameServer.Tables;

internal static class PictureNames
{
    public static void Check(string picture, Pictures pictures, string where)
    {
        if (pictures.Find(picture) is null)
        {
            throw new InvalidDataException($"{where}: there is no picture \"{picture}\"");
        }
    }
}
