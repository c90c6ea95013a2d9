using ZapRun.Engine;
using ZapRun.Game;

namespace ZapRun.Tests;

public sealed class PackTests
{
    [Fact]
    public void TheLeadersAreNamedAsTheirLabelsShowThemAfterASlotIsPlacedAnew()
    {
        using var f = new RaceFixture();
        f.Play();
        var pack = f.Pack;
        string premierNom = pack.labels[0].Text;

        // Slot 0 falls far behind the camera and comes back ahead of everybody as the 31st opponent.
        f.Place(0, f.Camera.Position.X - 200f, 1, vitesse: 0f);
        f.Frames(1);
        Assert.Equal(AdversairesScript.combienAdversaires + 2, pack.compteur);
        string nouveauNom = pack.labels[0].Text;
        Assert.NotEqual(premierNom, nouveauNom);

        var noms = pack.GetNames();
        Assert.Equal(4, noms.Length);
        Assert.Equal(nouveauNom, noms[0]);
        Assert.Equal(pack.labels[29].Text, noms[1]);
        Assert.Equal(pack.labels[28].Text, noms[2]);
    }

    [Fact]
    public void TheNicknameTableHoldsOneHundredDistinctShortNicknames()
    {
        var noms = OpponentNicknames.possibleNamesTab;
        Assert.Equal(100, noms.Length);
        Assert.Equal(100, new HashSet<string>(noms, StringComparer.Ordinal).Count);
        int capitales = 0, chiffres = 0, accents = 0, ponctuation = 0;
        foreach (string n in noms)
        {
            Assert.InRange(n.Length, 2, 12);
            Assert.DoesNotContain(' ', n);
            bool lettres = false, toutCapitales = true;
            foreach (char c in n)
            {
                if (char.IsLetter(c))
                {
                    lettres = true;
                    toutCapitales &= char.IsUpper(c);
                }
            }

            capitales += lettres && toutCapitales ? 1 : 0;
            chiffres += n.Any(char.IsDigit) ? 1 : 0;
            accents += n.Any(c => c > 127) ? 1 : 0;
            ponctuation += n.Any(c => !char.IsLetterOrDigit(c)) ? 1 : 0;
        }

        Assert.Equal((27, 13, 3, 14), (capitales, chiffres, accents, ponctuation));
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
        int vus = 0;
        for (int q = 0; q < AdversairesScript.combienAdversaires; q++)
        {
            if (!pack.adversaire[q].ActiveSelf || !pack.adversaireSurSaLine[q])
            {
                continue;
            }

            float ligne = Lanes.CentreY(pack.adversaireLine[q]);
            var corps = Trouve(items, pack.sr[q].Sprite!, pack.futurePositionX[q]);
            // The painted cell, inside the picture's transparent margin.
            float marge = ArtRender.Margin / pack.sr[q].Sprite!.PixelsPerUnit;
            float pieds = corps.Position.Y - corps.Pivot.Y * corps.Size.Y + marge;
            float tete = pieds + corps.Size.Y - 2f * marge;
            Assert.Equal(ligne - RaceGeometry.feetBelowLine, pieds, 3);
            Assert.Equal(Lanes.OpponentOrder(q, pack.adversaireLine[q]), corps.Order);

            var drapeau = Trouve(items, pack.srFlag[q].Sprite!, pack.srFlag[q].Object.Position.X);
            // The character cell keeps headroom above the tallest hat, so the flag may dip into it.
            Assert.True(drapeau.Position.Y - drapeau.Pivot.Y * drapeau.Size.Y >= tete - 1.5f, $"flag of {q} sits on the head");
            var nom = pack.labels[q];
            Assert.True(nom.Object.Position.Y - 0.5f * nom.FontSize >= tete - 1.5f, $"name of {q} sits on the head");
            Assert.Equal(corps.Order, nom.SortingOrder);
            Assert.Equal(corps.Order, pack.srFlag[q].SortingOrder);
            vus++;
        }

        Assert.True(vus > 20);
        var perso = f.Perso;
        var sr = perso.Object.Get<SpriteRenderer>()!;
        var corpsPerso = Trouve(items, sr.Sprite!, perso.GetPositionX());
        Assert.Equal(-4f - RaceGeometry.feetBelowLine, corpsPerso.Position.Y - corpsPerso.Pivot.Y * corpsPerso.Size.Y + ArtRender.Margin / sr.Sprite!.PixelsPerUnit, 3);
        Assert.Equal(64, corpsPerso.Order);
    }

    private static DrawCommand Trouve(ReadOnlySpan<DrawCommand> items, Sprite sprite, float x)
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
