using System.Security.Cryptography;
using TestKit;

namespace Replay.Tests;

/// <summary>
/// What the levels log is the game, not its looks: models, layouts and effects draw from generators of their own,
/// so changing them leaves a headless run's log byte for byte as it was. The digests are of minute-long autoplay
/// runs from each level, taken before the levels' effects and scenery were last reworked; a change to what the game
/// itself does or logs must update them on purpose.
/// </summary>
public class LevelLogsTests
{
    [Theory]
    [InlineData("Gameplay1", 3, "poor", "99069fe1908ab138c94e630b32077cee57e4a1789415f27ae351991671d05f74")]
    [InlineData("Gameplay2", 3, "poor", "5d77128981fc677fb42ba45e72d26674c4cb25bbe2ce3c3417a798e770ab3c7d")]
    [InlineData("Gameplay3", 3, "poor", "0909a92b3b95401a2abbf6a6568596d256fd097937821c801d84b8e5b9bd087a")]
    [InlineData("Gameplay1", 11, "perfect", "cc155a7eb3cbbe1faadee9810549af13c4046dd7cc804eb787db03bad08f2c1e")]
    [InlineData("Gameplay2", 11, "perfect", "3c2b5d69c1a3fe4b58affa3fa19e4142d7f81be7b85eb892dd17da4f61f7a228")]
    [InlineData("Gameplay3", 11, "perfect", "ee9b69829835a3ac959a3a2edb78ca00e9553ff7a8d70aae4e00d24540acbc1e")]
    public void A_levels_autoplay_log_is_the_same_as_before_its_looks_changed(string scene, int seed, string skill, string digest)
    {
        using var files = new TempFiles();
        var run = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--autoplay", "--autoplay-skill", skill, "--scene", scene,
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seconds", "60", "--log", files["run.log"]);

        Assert.Equal((0, ""), (run.code, run.errors));
        Assert.Equal(digest, Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(files["run.log"]))));
    }
}
