/*
 * Damages a copy of the regular face in several ways and asserts that GameFont.Load throws and
 * that the content check reports a single problem, both naming the file. xUnit creates a new
 * instance for each case, so each gets its own temporary root, which Dispose deletes.
 */
using StormSoldier.Desktop;
using StormSoldier.Game.Tests.Tables;

namespace StormSoldier.Game.Tests.Verify;

/// <summary>The font check loads the two faces exactly as the renderer does.</summary>
public sealed class GameFontTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("game-font-").FullName;

    public static TheoryData<string> Damage() => new() { "deleted", "garbage", "truncated", "zeroed", "one byte flipped" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_game_font_fails_the_content_check_and_the_window_start_naming_the_file(string damage)
    {
        Directory.CreateDirectory(Path.Combine(root, "Fonts"));
        // Both faces are copied and bold stays intact, so a failure can come only from the regular
        // one.
        foreach (var face in new[] { GameFont.REGULAR_PATH, GameFont.BOLD_PATH })
            File.Copy(Path.Combine(RepoPaths.Data, face), Path.Combine(root, face));
        string regular = Path.Combine(root, GameFont.REGULAR_PATH);
        var bytes = File.ReadAllBytes(regular);
        switch (damage)
        {
            case "deleted": File.Delete(regular); break;
            // Computed instead of random, so a failing run can be repeated with the same bytes.
            case "garbage": File.WriteAllBytes(regular, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251)).ToArray()); break;
            case "truncated": File.WriteAllBytes(regular, bytes[..(bytes.Length / 3)]); break;
            case "zeroed": File.WriteAllBytes(regular, new byte[bytes.Length]); break;
            // XOR with a non-zero mask is certain to change the byte, while the file keeps its
            // length.
            case "one byte flipped": bytes[bytes.Length / 2] ^= 0x5A; File.WriteAllBytes(regular, bytes); break;
        }

        var e = Assert.ThrowsAny<Exception>(() => GameFont.Load(root));
        // ThrowsAny accepts any exception type; this narrows it to the two that are allowed.
        Assert.True(e is FileNotFoundException or InvalidDataException, e.GetType().Name);
        Assert.Contains(regular, e.Message);
        var problem = Assert.Single(new FontGlyphsCheck().Check(new ContentContext(root)));
        Assert.Contains(regular, problem);
    }

    [Fact]
    public void The_real_faces_load()
    {
        var font = GameFont.Load(RepoPaths.Data);
        Assert.NotEmpty(font.Regular);
        Assert.NotEmpty(font.Bold);
    }

    public void Dispose() => Directory.Delete(root, true);
}
