/*
 * Drives the title and the race by keyboard, gamepad, pointer or a closing window, and checks that
 * each way out ends in one save. Step plays one input and checks whether closing has been
 * requested, which only the last input may do. The save itself is expected later, when the runtime
 * is run to its end and disposed. The second test covers the ways back from the question to the
 * title.
 */
using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Tests;

public sealed class QuitTests
{
    // Each way out of the game, from the title or from a race: the last step is the one that quits.
    [Theory]
    [InlineData("title", "key Back, key Tab, key Enter")]
    [InlineData("title", "key Back, key Left, pad South")]
    [InlineData("title", "pad East, pad Right, pad South")]
    [InlineData("title", "key Back, click ButtonYes")]
    [InlineData("race", "key Back, key Tab, key Tab, key Tab, key Enter, key Tab, key Enter")]
    [InlineData("race", "key Back, click ButtonQuit, click ButtonYes")]
    [InlineData("title", "window closes")]
    [InlineData("race", "window closes")]
    public void Quitting_saves_once_as_closing_the_window_does(string from, string steps)
    {
        var fs = new FaultyFileSystem();
        using var h = new GameHarness("""{ "tutoPlayed": true, "coins": 50 }""", fileSystem: fs);
        h.RunToGameScene();
        h.Backend.PadConnect(true);
        if (from == "race")
        {
            // Enter presses the button that has the focus on the title, and the 200 frames lead
            // into the race.
            FocusWalk.Key(h, Key.Enter);
            h.Run(200);
        }

        // File steps made while starting up do not count towards the one save.
        fs.Steps.Clear();
        var list = steps.Split(", ");
        for (int i = 0; i < list.Length; i++)
        {
            Step(h, list[i], last: i == list.Length - 1);
        }

        // Asking to quit writes nothing yet; the save belongs to the shutdown below.
        Assert.Empty(fs.Steps);
        int frames = h.Backend.FramesRun;
        h.Runtime.Run();
        h.Runtime.Dispose();
        // Run must return without another frame, since closing was already requested or no frames
        // are left.
        Assert.Equal(frames, h.Backend.FramesRun);
        // Only a replace that ends on the save's path counts, so other file steps cannot disturb
        // the number.
        Assert.Equal(1, fs.Steps.Count(s => s.StartsWith("replace ", StringComparison.Ordinal) && s.EndsWith(" " + h.SavePath, StringComparison.Ordinal)));
        Assert.Equal(50, DataSaver.loadData<GameInfos>(h.Runtime, h.Variables.savesName)!.coins);
    }

    [Fact]
    public void No_and_escape_put_the_question_away_and_the_title_goes_on()
    {
        using var h = new GameHarness(GameHarness.TutoPlayedSave);
        h.RunToGameScene();
        var quit = h.Root("CanvasQuit")!;
        // The question opens with the focus on No: Enter alone puts it away, while quitting takes
        // a Tab or a move to the side first.
        foreach (var answer in new[] { Key.Enter, Key.Back })
        {
            FocusWalk.Key(h, Key.Back);
            Assert.True(quit.ActiveSelf);
            Assert.True(h.Runtime.IsSceneFrozen);
            FocusWalk.Key(h, answer);
            Assert.False(quit.ActiveSelf);
            Assert.False(h.Backend.CloseRequested);
            Assert.Equal("ButtonPlay", FocusWalk.Focused(h));
        }

        // Escape while the name is being typed ends the edit; it asks nothing.
        h.Click(h.Title().NameField.Object);
        FocusWalk.Key(h, Key.Back);
        Assert.False(quit.ActiveSelf);
        Assert.Null(h.Runtime.Ui.Focused);
    }

    /// <summary>
    /// Plays one input such as "key Back" and runs the frame that handles it. Exactly the last step
    /// must have requested closing, so a list with a step too many or too few fails here.
    /// </summary>
    private static void Step(GameHarness h, string step, bool last)
    {
        var words = step.Split(' ');
        switch (words[0])
        {
            case "key":
                h.Backend.PressKey(Enum.Parse<Key>(words[1]));
                break;
            case "pad":
                h.Backend.PadPress(Enum.Parse<PadButton>(words[1]));
                break;
            case "click":
                var button = Find(h, words[1]);
                // A click takes two frames: the press is seen in this one, and the release in the
                // frame after the switch.
                h.Backend.PointerDown(h.CanvasToScreen(button.Position));
                h.Run(1);
                h.Backend.PointerUp();
                break;
            default:
                // The window's closing is played by using up the frame limit; no close request is
                // checked on this path.
                h.Backend.MaxFrames = h.Backend.FramesRun;
                return;
        }

        h.Run(1);
        Assert.Equal(last, h.Backend.CloseRequested);
        if (!last)
        {
            h.Run(1);
        }
    }

    /// <summary>
    /// Looks in the quit question first, then in the pause menu, and skips a canvas that does not
    /// exist. An unknown name throws rather than letting a click miss silently.
    /// </summary>
    private static SceneObject Find(GameHarness h, string name)
    {
        foreach (var canvas in new[] { "CanvasQuit", "CanvasPause" })
        {
            if (h.Root(canvas)?.FindChild(name) is { } o)
            {
                return o;
            }
        }

        throw new KeyNotFoundException(name);
    }
}
