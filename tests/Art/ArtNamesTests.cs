/*
 * Checks the art library's lookup by name, sheet by sheet. The iterator spells out the names
 * expected in a sheet, and the first theory compares that list with the library both ways: every
 * listed name must be found, and the sheet must hold no more than the list. The other tests cover
 * keys just past the end of a family, and the victory frames, which are reachable through two
 * sheets. The library comes from one fixture shared by the tests of the class, so they only read
 * from it.
 */
using System.Globalization;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Content.Art.Ui;

namespace ZapRun.Tests;

/// <summary>Every sprite name that the game builds is in its sheet, and a missing one is reported clearly.</summary>
public sealed class ArtNamesTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// The names are lookup keys, so their digits are formatted without regard to the machine's
    /// culture.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The text only labels a failure message; the sheet alone picks the names. A sheet without a
    /// row here is not checked by the theory.
    /// </summary>
    public static TheoryData<ArtSheet, string> Families() => new()
    {
        { ArtSheet.Characters, "characters c-p" },
        { ArtSheet.Shadows, "ombre-0..5" },
        { ArtSheet.Flags, "flags 0..22" },
        { ArtSheet.Stages, "stage art 0..6" },
        { ArtSheet.Ui, "ui" },
        { ArtSheet.Victory, "victory 0..25" },
    };

    /// <summary>
    /// Runs lazily and starts afresh on each enumeration. Each name must come out once, because the
    /// theory compares the number of names with the size of the sheet and a repeat would count
    /// twice.
    /// </summary>
    private static IEnumerable<string> Names(ArtSheet sheet)
    {
        switch (sheet)
        {
            case ArtSheet.Characters:
                for (int c = 0; c < 144; c++)
                {
                    for (int p = 0; p < 5; p++)
                    {
                        yield return N(c) + "-" + N(p);
                    }
                }

                break;
            case ArtSheet.Shadows:
                for (int i = 0; i < 6; i++)
                {
                    yield return "ombre-" + N(i);
                }

                break;
            case ArtSheet.Flags:
                for (int i = 0; i < 23; i++)
                {
                    yield return N(i);
                }

                break;
            case ArtSheet.Stages:
                // Each stage gives 12 names: 2 × 3 layers, 5 single pictures and the obstacle's
                // shadow, so 84 for the seven stages.
                for (int s = 0; s < 7; s++)
                {
                    foreach (var part in new[] { "-back", "-middle", "-front" })
                    {
                        yield return "back" + N(s) + part;
                        yield return "front" + N(s) + part;
                    }

                    foreach (var prefix in new[] { "sol", "obstacle", "carteStageXS", "carteStageXL", "superBack" })
                    {
                        yield return prefix + N(s);
                    }

                    yield return "obstacle" + N(s) + "Ombre";
                }

                break;
            case ArtSheet.Victory:
                for (int i = 0; i < 26; i++)
                {
                    yield return N(i);
                }

                break;
            // Takes the Ui sheet, and would also take any sheet that has no case of its own.
            default:
                // The number is a count, not the last index: ("coin-", 7) gives coin-0 to coin-6.
                foreach (var (prefix, count) in new[] { ("bam-", 2), ("boost-", 4), ("coin-", 7), ("doubleCoins-", 8), ("hand-", 6), ("machine-", 3), ("stars-", 2), ("victory-", 26), ("parcours-", 6), ("tuto-", 9) })
                {
                    for (int i = 0; i < count; i++)
                    {
                        yield return prefix + N(i);
                    }
                }

                foreach (var name in new[]
                {
                    "flash", "machineLever", "machineBall", "machinePanel", "buttonPlay", "buttonCharacters", "buttonStages", "buttonOptions",
                    "buttonBack", "buttonCoins", "buttonRestart", "buttonCollect", "buttonDouble", "buttonUnlock", "buttonTutorial", "buttonResume", "buttonTitle",
                    "iconVideo", "iconBam", "iconBall", "exclamation", "ball", "ballOmbre", "pip", "pageDot", "rankBar", "selection",
                    "characterCard", "nameField", "headerBand", "switchMusic", "switchSounds", "cover", "finishLine", "progressBar",
                    "progressMarker", "logo", "stageMarker", "carteFin", "solGallery",
                    "keyCap", "keyCapWide", "keyUp", "keyDown", "keyLeft", "keyRight", "pad", "padUp", "padDown",
                    "panelControls", "panelQuit", "buttonQuit", "buttonHelp", "buttonControls",
                    GuidePainter.PlayerArrow, GuidePainter.PlayerRing, GuidePainter.Lock, GuidePainter.Done, GuidePainter.Minus,
                    GuidePainter.Plus, GuidePainter.LevelPip, GuidePainter.Slash, GuidePainter.Fullscreen,
                })
                {
                    yield return name;
                }

                break;
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void EveryNameTheGameFormsExists(ArtSheet sheet, string family)
    {
        var missing = Names(sheet).Where(n => !fixture.Library.Contains(sheet, n)).ToList();
        Assert.True(missing.Count == 0, $"{family}: missing {string.Join(", ", missing.Take(10))}");
        // With nothing missing, equal counts also rule out extra sprites: a seventh shadow would
        // pass the check above but fail here, 6 against 7.
        Assert.Equal(Names(sheet).Count(), fixture.Library.Sheet(sheet).Count);
    }

    /// <summary>
    /// Each key is the first one past its family's range, such as character 144 when the last is
    /// 143, so an off-by-one in what is generated would show up here.
    /// </summary>
    [Theory]
    [InlineData(ArtSheet.Characters, "144-0")]
    [InlineData(ArtSheet.Flags, "23")]
    [InlineData(ArtSheet.Stages, "sol7")]
    [InlineData(ArtSheet.Ui, "coin-7")]
    public void AMissingNameThrowsNamingSheetAndKey(ArtSheet sheet, string key)
    {
        var e = Assert.Throws<KeyNotFoundException>(() => fixture.Library.Get(sheet, key));
        Assert.Contains(sheet.ToString(), e.Message, StringComparison.Ordinal);
        // The quotes tie the match to the whole key; a bare 23 could also be found inside a longer
        // number.
        Assert.Contains("\"" + key + "\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void VictoryFramesAreTheUiPicturesUnderBareNames()
    {
        var ui = fixture.Library.GetUi("victory-7");
        var bare = fixture.Library.Get(ArtSheet.Victory, "7");
        // Compares the page and the rectangle rather than the sprites themselves, whose names may
        // differ: both names must lead to the same texels.
        Assert.Equal((ui.Texture, ui.X, ui.Y, ui.Width, ui.Height), (bare.Texture, bare.X, bare.Y, bare.Width, bare.Height));
    }
}
