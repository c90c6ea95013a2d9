/*
 * Checks how the pack of opponents reuses its fixed set of slots during a race, what it draws for
 * each runner, and the table its nicknames come from. The race tests each start their own fixture,
 * write a slot's state through Place and then step a frame, because the pack reacts to the new
 * position only when a frame runs. Checks on drawing read the draw list, which has to be switched
 * on before the frame they look at.
 */
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.Race;

namespace ZapRun.Tests;

public sealed class PackTests
{
    [Fact]
    public void TheLeadersAreNamedAsTheirLabelsShowThemAfterASlotIsPlacedAnew()
    {
        using var f = new RaceFixture();
        f.Play();
        var pack = f.Pack;
        string firstName = pack.slots[0].label.Text;

        // Slot 0 falls far behind the camera and comes back ahead of everybody as the 31st opponent.
        f.Place(0, f.Camera.Position.X - 200f, 1, vitesse: 0f);
        f.Frames(1);
        // After the start grid the counter stands one above the number of slots, so one slot
        // coming back makes it plus 2: it holds the number of the next opponent, not of the last.
        Assert.Equal(AdversairesScript.combienAdversaires + 2, pack.compteur);
        string newName = pack.slots[0].label.Text;
        Assert.NotEqual(firstName, newName);

        var names = pack.GetNames();
        Assert.Equal(4, names.Length);
        Assert.Equal(newName, names[0]);
        // The grid puts higher slots further ahead, so behind the returned slot 0 the order of the
        // leaders is 29, then 28.
        Assert.Equal(pack.slots[29].label.Text, names[1]);
        Assert.Equal(pack.slots[28].label.Text, names[2]);
    }

    [Fact]
    public void AfterThe99thOpponentASlotThatFallsBehindIsSwitchedOffForGood()
    {
        using var f = new RaceFixture();
        f.Play();
        f.Rt.CaptureDrawList = true;
        var pack = f.Pack;

        // Slots sent far behind the camera come back ahead as the next opponents, until all 99 have run.
        int q = 0;
        // The counter starts at 31 with 30 slots on the grid, so 69 returns take it to 100 and end
        // the loop.
        while (pack.compteur <= AdversairesScript.opponentsInRace)
        {
            f.Place(q, f.Camera.Position.X - 200f, 1, vitesse: 0f);
            f.Frames(1);
            Assert.True(f.Opponent(q).ActiveSelf);
            Assert.True(f.Opponent(q).Position.X > f.Camera.Position.X);
            // Going round the slots in turn sends back the one that has been ahead longest, and
            // leaves q on the next in that order.
            q = (q + 1) % AdversairesScript.combienAdversaires;
        }

        // The next three to fall behind are gone: neither on the track nor drawn, however long the race goes on.
        var gone = new[] { q, (q + 1) % AdversairesScript.combienAdversaires, (q + 2) % AdversairesScript.combienAdversaires };
        foreach (int slot in gone)
        {
            f.Place(slot, f.Camera.Position.X - 200f, 1, vitesse: 0f);
        }

        // Draw commands carry the sequence of their renderer, which tells these bodies apart from
        // other runners that use the same picture.
        var bodies = gone.Select(slot => f.Opponent(slot).Get<SpriteRenderer>()!.Sequence).ToHashSet();
        // Every frame is checked, so a slot that came back for a single frame would also fail.
        for (int frame = 0; frame < 120; frame++)
        {
            f.Frames(1);
            Assert.All(gone, slot => Assert.False(f.Opponent(slot).ActiveSelf));
            foreach (var c in f.Rt.DrawList.Items)
            {
                Assert.False(c.Layer == DrawLayer.World && bodies.Contains(c.Sequence), "a slot switched off is drawn");
            }
        }

        // The other slots must be untouched: with 30 slots and 3 gone, 27 still run.
        Assert.Equal(AdversairesScript.combienAdversaires - gone.Length, Enumerable.Range(0, AdversairesScript.combienAdversaires).Count(s => f.Opponent(s).ActiveSelf));
    }

    [Fact]
    public void TheNicknameTableHoldsOneHundredDistinctShortNicknames()
    {
        var names = OpponentNicknames.possibleNamesTab;
        Assert.Equal(100, names.Length);
        // Ordinal comparison counts names that differ only in case as distinct.
        Assert.Equal(100, new HashSet<string>(names, StringComparer.Ordinal).Count);
        int capitals = 0, digits = 0, accents = 0, punctuation = 0;
        foreach (string n in names)
        {
            Assert.InRange(n.Length, 2, 12);
            Assert.DoesNotContain(' ', n);
            bool letters = false, allCapitals = true;
            foreach (char c in n)
            {
                if (char.IsLetter(c))
                {
                    letters = true;
                    allCapitals &= char.IsUpper(c);
                }
            }

            // A name without letters keeps allCapitals true, so "letters" is needed to keep a name
            // such as "42" out of the capitals.
            capitals += letters && allCapitals ? 1 : 0;
            digits += n.Any(char.IsDigit) ? 1 : 0;
            // Counts names with a character outside ASCII, whatever kind it is.
            accents += n.Any(c => c > 127) ? 1 : 0;
            punctuation += n.Any(c => !char.IsLetterOrDigit(c)) ? 1 : 0;
        }

        // The groups overlap, as one name can count in several, so they need not add up to 100.
        // Changing a nickname in the table can shift these totals.
        Assert.Equal((27, 13, 3, 14), (capitals, digits, accents, punctuation));
    }

    [Fact]
    public void RunnersStandOnTheirLanesWithNamesAndFlagsAboveTheirHeads()
    {
        using var f = new RaceFixture();
        f.PlayAndCruise();
        f.Rt.CaptureDrawList = true;
        f.Frames(1);
        var pack = f.Pack;
        var items = f.Rt.DrawList.Items;
        int seen = 0;
        for (int q = 0; q < AdversairesScript.combienAdversaires; q++)
        {
            // A slot that is off has no body to find, and one between two lanes has no lane centre
            // to compare its feet with.
            if (!pack.slots[q].adversaire.ActiveSelf || !pack.slots[q].motion.surSaLine)
            {
                continue;
            }

            float lane = Lanes.CentreY(pack.slots[q].motion.line);
            var body = Find(items, pack.slots[q].sr.Sprite!, pack.slots[q].motion.futurePositionX);
            // The painted cell, inside the picture's transparent margin.
            float margin = ArtRender.Margin / pack.slots[q].sr.Sprite!.PixelsPerUnit;
            // The pivot is a fraction of the size, so this is the picture's lower edge raised by
            // the margin. With a height of 10, a margin of 0.5 and the lower edge at 0, the feet
            // are at 0.5 and the head at 9.5.
            float feet = body.Position.Y - body.Pivot.Y * body.Size.Y + margin;
            float head = feet + body.Size.Y - 2f * margin;
            Assert.Equal(lane - RaceGeometry.feetBelowLine, feet, 3);
            Assert.Equal(Lanes.OpponentOrder(q, pack.slots[q].motion.line), body.Order);

            var flag = Find(items, pack.slots[q].srFlag.Sprite!, pack.slots[q].srFlag.Object.Position.X);
            // The character cell keeps headroom above the tallest hat, so the flag may dip into it.
            Assert.True(flag.Position.Y - flag.Pivot.Y * flag.Size.Y >= head - 1.5f, $"flag of {q} sits on the head");
            var name = pack.slots[q].label;
            Assert.True(name.Object.Position.Y - 0.5f * name.FontSize >= head - 1.5f, $"name of {q} sits on the head");
            // Tags keep their own bands over every runner: names over flags, so no neighbour covers a name.
            Assert.Equal(RaceGeometry.nameOrder, name.SortingOrder);
            Assert.Equal(RaceGeometry.flagOrder, pack.slots[q].srFlag.SortingOrder);
            seen++;
        }

        // Without this the test would pass even if the loop had skipped every slot.
        Assert.True(seen > 20);
        var perso = f.Perso;
        var sr = perso.Object.Get<SpriteRenderer>()!;
        var runnerBody = Find(items, sr.Sprite!, perso.GetPositionX());
        Assert.Equal(-4f - RaceGeometry.feetBelowLine, runnerBody.Position.Y - runnerBody.Pivot.Y * runnerBody.Size.Y + ArtRender.Margin / sr.Sprite!.PixelsPerUnit, 3);
        Assert.Equal(64, runnerBody.Order);
    }

    /// <summary>
    /// Finds a sprite by picture and x together, since runners may share a picture; 0.01 units
    /// absorbs rounding. The first match wins, and a missing one fails the test, so the final
    /// return is never reached.
    /// </summary>
    private static DrawCommand Find(ReadOnlySpan<DrawCommand> items, Sprite sprite, float x)
    {
        foreach (var c in items)
        {
            if (c.Kind == DrawKind.Sprite && c.Sprite == sprite && MathF.Abs(c.Position.X - x) < 0.01f)
            {
                return c;
            }
        }

        Assert.Fail($"no draw command of {sprite.Name} at x = {x}");
        return default;
    }
}
