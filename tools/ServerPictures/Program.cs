using System.Reflection;
using ServerPictures;

// Writes the inbox and news pictures the server serves. Every picture is made from fixed numbers, so a run
// gives the same bytes each time and the committed files can be checked by running it again.
string root = typeof(Picture).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
    .First(a => a.Key == "RepoRoot").Value!;
string folder = Path.Combine(root, "content", "server", "pictures");
Directory.CreateDirectory(folder);

Picture[] pictures =
[
    new("news-ladder.png", new(40, 20, 70), new(230, 120, 40), Motif.Steps),
    new("news-cafe.png", new(60, 35, 20), new(240, 200, 150), Motif.Rings),
    new("news-friends.png", new(20, 50, 80), new(120, 220, 255), Motif.Dots),
    new("inbox-welcome.png", new(25, 60, 40), new(250, 220, 90), Motif.Star),
    new("inbox-friends.png", new(70, 25, 60), new(255, 150, 210), Motif.Dots),
];
foreach (var picture in pictures)
{
    string path = Path.Combine(folder, picture.Name);
    File.WriteAllBytes(path, picture.Render());
    Console.WriteLine(path);
}
