/*
 * Checks the five bars of the results ranking, which hold four leaders named by the pack and the
 * runner, whose place decides the bar. Each test builds a ResultsFixture with a race under way,
 * then calls Finish, which takes the leaders' names, ends the race and runs one frame. Scene
 * values such as icon places and font sizes have to be read before Finish, because the screen then
 * moves icons and shrinks names. The leaders' bam counts are random, so they are checked by range,
 * while the runner's are known exactly.
 */
using ZapRun.Engine;
using ZapRun.Game.Results;

namespace ZapRun.Tests;

public sealed class RankingTests
{
    // "N0" to "N3" stand for the four leaders' names, leader first.
    public static TheoryData<int, int, string[], int> Rankings => new()
    {
        { 1, 7, ["1. Player name", "2. N0", "3. N1", "4. N2", "5. N3"], 0 },
        { 2, 12, ["1. N0", "2. Player name", "3. N1", "4. N2", "5. N3"], 1 },
        { 3, 9, ["1. N0", "2. N1", "3. Player name", "4. N2", "5. N3"], 2 },
        { 4, 10, ["1. N0", "2. N1", "3. N2", "4. Player name", "5. N3"], 3 },
        { 5, 1, ["1. N0", "2. N1", "3. N2", "4. N3", "5. Player name"], 4 },
        { 6, 0, ["1. N0", "2. N1", "3. N2", "4. N3", "6. Player name"], 4 },
        { 100, 48, ["1. N0", "2. N1", "3. N2", "4. N3", "100. Player name"], 4 },
    };

    /// <summary>
    /// Places 1 to 5 map to bars 0 to 4, and later places stay on bar 4 with their real number:
    /// place 6 reads "6." right below leaders 1 to 4, with nobody shown as fifth. The rows with 9
    /// and 10 bams stand on either side of the icon's shift.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rankings))]
    public void The_runner_takes_its_bar_among_the_four_leaders_in_gold_with_its_bams(int position, int bams, string[] ranks, int runnerBar)
    {
        using var f = new ResultsFixture();
        float iconInScene = f.Bar(0).BamIcon.Object.LocalPosition.X;
        var screen = f.Finish(position, bams);
        Assert.Equal(4, f.Names.Distinct().Count());
        Assert.All(f.Names, n => Assert.False(string.IsNullOrEmpty(n)));
        // Finish fills Names, so the placeholders can be swapped for real names only from here on.
        for (int n = 0; n < 4; n++)
        {
            ranks = [.. ranks.Select(r => r.Replace("N" + n, f.Names[n], StringComparison.Ordinal))];
        }

        Assert.Equal(runnerBar, screen.quelleBarrePerso);
        for (int i = 0; i < 5; i++)
        {
            var parts = f.Bar(i);
            var bar = parts.Object;
            var rang = parts.RankName;
            var bam = parts.Bams;
            var icon = parts.BamIcon.Object;
            Assert.Equal(ranks[i], rang.Text);
            Assert.False(parts.Balls.Object.ActiveSelf);
            Assert.False(parts.BallIcon.Object.ActiveSelf);
            if (i == runnerBar)
            {
                Assert.Equal(CanvasGameOverScript.or, bar.Get<Image>()!.Color);
                Assert.Equal(Color.Black, rang.Color);
                Assert.Equal("*" + bams, bam.Text);
                Assert.Equal(Color.Black, bam.Color);
                Assert.Equal(Color.Black, icon.Get<Image>()!.Color);
                // A one-digit count brings the icon 2 units to the right of its scene place: 9
                // bams shift it, 10 leave it where it was.
                Assert.Equal(iconInScene + (bams <= 9 ? 2f : 0f), icon.LocalPosition.X, 4);
            }
            else
            {
                Assert.Equal(CanvasGameOverScript.rouge, bar.Get<Image>()!.Color);
                Assert.Equal(CanvasGameOverScript.or, rang.Color);
                Assert.Equal(CanvasGameOverScript.or, bam.Color);
                // The slice drops the leading "*", and both 30 and 48 are allowed.
                Assert.InRange(int.Parse(bam.Text[1..], System.Globalization.CultureInfo.InvariantCulture), 30, 48);
                Assert.Equal(CanvasGameOverScript.or, icon.Get<Image>()!.Color);
                Assert.Equal(iconInScene, icon.LocalPosition.X, 4);
            }
        }

        // A win plays the victory frames, one a frame; any other place hides them.
        var victory = f.View.Victory.Object;
        Assert.Equal(position == 1, victory.ActiveSelf);
        if (position == 1)
        {
            var seen = new List<string>();
            for (int n = 0; n < 30; n++)
            {
                f.H.Run(1);
                seen.Add(victory.Get<Image>()!.Sprite!.Name);
            }

            // Finish has already run one frame, so the first picture noted here is "2". Sample 23
            // is then 2 + 23 = 25, the last picture, and sample 24 begins again at "0", a cycle of
            // 26.
            Assert.Equal("2", seen[0]);
            Assert.Equal("25", seen[23]);
            Assert.Equal("0", seen[24]);
            Assert.Equal("1", seen[25]);
        }
    }

    /// <summary>
    /// Six seeds with four leaders each give 24 counts, which must include both ends of the range.
    /// The result hangs on those seeds: a change in the number or order of random draws after
    /// Reseed can miss 30 or 48 even if the range itself is still right.
    /// </summary>
    [Fact]
    public void The_leaders_bam_counts_cover_30_to_48()
    {
        var seen = new HashSet<int>();
        for (int course = 0; course < 6; course++)
        {
            using var f = new ResultsFixture();
            f.H.Runtime.Random.Reseed(course);
            f.Finish(3, 1);
            for (int i = 0; i < 5; i++)
            {
                string text = f.Bar(i).Bams.Text;
                // Place 3 puts the runner on bar 2, and its own count of 1 would drag the minimum
                // below 30.
                if (i != 2)
                {
                    seen.Add(int.Parse(text[1..], System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }

        Assert.Equal(30, seen.Min());
        Assert.Equal(48, seen.Max());
    }

    /// <summary>
    /// Place 100 has the longest rank prefix, and counts below 10 move the icon, which changes the
    /// room left for the name. "Zed" proves that a name that fits is not resized.
    /// </summary>
    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 46, 13)]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 100, 3)]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", 1, 0)]
    [InlineData("Zed", 46, 13)]
    public void A_long_name_shrinks_to_end_before_the_bars_bam_icon_and_a_short_one_keeps_its_size(string name, int position, int bams)
    {
        using var f = new ResultsFixture("{ \"tutoPlayed\": true, \"playerName\": \"" + name + "\" }");
        float size = f.Bar(0).RankName.FontSize;
        var screen = f.Finish(position, bams);
        for (int i = 0; i < 5; i++)
        {
            var rang = f.Bar(i).RankName;
            var icon = f.Bar(i).BamIcon;
            float end = rang.Object.LocalPosition.X + rang.PreferredWidth;
            // The icon's position is its centre, so half its width is taken off to find its left
            // edge. The name's position is its left end, and 0.01 absorbs float rounding.
            float iconLeft = icon.Object.LocalPosition.X - icon.Size.X / 2f;
            Assert.True(end <= iconLeft - CanvasGameOverScript.nameGap + 0.01f, $"bar {i}: \"{rang.Text}\" ends at {end:0.0}, the icon begins at {iconLeft:0.0}");
            if (i == screen.quelleBarrePerso && name.Length > 3)
            {
                Assert.True(rang.FontSize < size);
                // Twenty of the widest letter are the worst case: smaller, but still letters.
                Assert.True(rang.FontSize > size * 0.45f, $"shrunk to {rang.FontSize / size:P0}");
            }
            else if (i == screen.quelleBarrePerso)
            {
                Assert.Equal(size, rang.FontSize);
            }
        }
    }

    [Theory]
    [InlineData(2, 9, 9)]
    [InlineData(4, 10, 10)]
    [InlineData(7, 3, 12)]
    public void With_the_ball_the_runners_bar_alone_shows_its_kicks_in_black_beside_the_ball_icon(int position, int bams, int balls)
    {
        // Set before the fixture, so the ball is on while the scene is built; being disposed in
        // reverse order, the setting also outlasts the fixture.
        using var settings = new BuildSettings(ballon: true);
        using var f = new ResultsFixture("{ \"tutoPlayed\": true, \"playerName\": \"WWWWWWWWWWWWWWWWWWWW\" }");
        float bamIcon = f.Bar(0).BamIcon.Object.LocalPosition.X;
        float ballIcon = f.Bar(0).BallIcon.Object.LocalPosition.X;
        var screen = f.Finish(position, bams, balls);
        int runner = Math.Min(position, 5) - 1;
        for (int i = 0; i < 5; i++)
        {
            var parts = f.Bar(i);
            var kicks = parts.Balls.Object;
            var icon = parts.BallIcon.Object;
            Assert.Equal(i == runner, kicks.ActiveSelf);
            Assert.Equal(i == runner, icon.ActiveSelf);
            // The other bars' kick parts are hidden but must also keep their scene colour and
            // place.
            if (i != runner)
            {
                Assert.Equal(CanvasGameOverScript.or, kicks.Get<Label>()!.Color);
                Assert.Equal(ballIcon, icon.LocalPosition.X, 4);
                continue;
            }

            Assert.Equal("*" + balls, kicks.Get<Label>()!.Text);
            Assert.Equal(Color.Black, kicks.Get<Label>()!.Color);

            // One digit sits nearer its icon than two, for the kicks as for the bams.
            Assert.Equal(ballIcon + (balls <= 9 ? 2f : 0f), icon.LocalPosition.X, 4);
            // The two icons shift independently: with 3 bams and 12 kicks, the bam icon moves 2
            // units and the ball icon stays.
            Assert.Equal(bamIcon + (bams <= 9 ? 2f : 0f), parts.BamIcon.Object.LocalPosition.X, 4);

            // The name ends before the ball's icon, the first thing after it on the bar.
            var name = parts.RankName;
            float iconLeft = icon.LocalPosition.X - parts.BallIcon.Size.X / 2f;
            Assert.True(name.Object.LocalPosition.X + name.PreferredWidth <= iconLeft - CanvasGameOverScript.nameGap + 0.01f);
        }

        Assert.Equal(runner, screen.quelleBarrePerso);
    }
}
