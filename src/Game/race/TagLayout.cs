using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Content.Art;
using ZapRun.Game.State;

namespace ZapRun.Game.Race;

/// <summary>
/// Keeps the opponents' name tags (flag and nickname) clear of each other: a tag that would run into another
/// rises by one tag height, up to two, easing there; one with no room left fades out until there is. A tag
/// never covers another: one that still would (a lane change, a sudden boost) is hidden at once. The opponents
/// themselves are left alone; only where their tags draw changes. Fixed arrays, no allocation per frame.
/// </summary>
public sealed class TagLayout
{
    /// <summary>Rise of one level: a tag's height and a hair of air between two stacked tags.</summary>
    public const float Step = 4f;

    /// <summary>Highest level a tag may rise to: two lifts stay under the lane above's own tags.</summary>
    public const int MaxLevel = 2;

    // The tag's box around its opponent's running line, at level 0: the flag pokes out left of the group.
    private const float FlagLeft = 1.1f - 0.5f * FlagPainter.Width;
    private const float Bottom = RaceGeometry.nameAboveLine - 0.5f * RaceGeometry.nameSize;
    private const float Top = RaceGeometry.flagAboveLine + 0.5f * FlagPainter.Height;

    // Air kept between tags side by side, and more before a lifted tag comes back down (so it does not flicker).
    private const float Margin = 0.4f;
    private const float Settle = 1.5f;

    // Frames a rise takes to clear the tag below (easing by Ease): a tag closing in on another rises that early.
    private const float Lead = 6f;
    private const float Ease = 0.35f;
    private const float FadeIn = 0.15f;
    private const float FadeOut = 0.25f;

    // Only tags this near the camera are laid out: farther ones cannot show, and a pack of thousands of slots
    // must not cost a sort and a pairwise check of them all every frame.
    private const float Reach = Variables.largeurScreen;

    private readonly float[] _width;
    private readonly float[] _text;
    private readonly float[] _lift;
    private readonly float[] _target;
    private readonly float[] _alpha;
    private readonly float[] _shownLift;
    private readonly float[] _shownAlpha;
    private readonly int[] _order;

    // Boxes taken this frame, in priority order.
    private readonly float[] _left;
    private readonly float[] _right;
    private readonly float[] _low;
    private readonly float[] _high;
    private readonly float[] _pace;

    public TagLayout(int slots)
    {
        _width = new float[slots];
        _text = new float[slots];
        _lift = new float[slots];
        _target = new float[slots];
        _alpha = new float[slots];
        _shownLift = new float[slots];
        _shownAlpha = new float[slots];
        _order = new int[slots];
        _left = new float[slots];
        _right = new float[slots];
        _low = new float[slots];
        _high = new float[slots];
        _pace = new float[slots];
    }

    /// <summary>A newly placed opponent's tag: its group width (flag and name) and text width, down at its place and shown.</summary>
    public void Place(AdversairesScript pack, int q, float width, float text)
    {
        _width[q] = width;
        _text[q] = text;
        _lift[q] = 0f;
        _target[q] = 0f;
        _alpha[q] = 1f;
        _shownLift[q] = float.NaN;
        _shownAlpha[q] = float.NaN;
        Show(pack, q);
    }

    /// <summary>One frame of the layout, once the pack has moved: choose the level of each tag near the camera, ease, and show.</summary>
    public void Arrange(AdversairesScript pack, float cameraX)
    {
        int n = Sort(pack, cameraX);
        int taken = 0;
        for (int i = 0; i < n; i++)
        {
            int q = _order[i];
            int level = FreeLevel(pack, q, taken);
            if (level < 0)
            {
                _alpha[q] = MathF.Max(0f, _alpha[q] - FadeOut);
                continue;
            }

            _target[q] = level * Step;
            _alpha[q] = MathF.Min(1f, _alpha[q] + FadeIn);
            // Others keep clear of the whole way from where the tag stands to where it goes.
            Take(pack, q, MathF.Min(_lift[q], _target[q]), MathF.Max(_lift[q], _target[q]), taken);
            taken++;
        }

        taken = 0;
        for (int i = 0; i < n; i++)
        {
            int q = _order[i];
            float lift = MathUtil.Lerp(_lift[q], _target[q], Ease);
            _lift[q] = MathF.Abs(lift - _target[q]) < 0.01f ? _target[q] : lift;
            if (_alpha[q] > 0f)
            {
                // Where it really stands now: a tag that would still cover one before it is hidden.
                var (left, right, low, high) = Box(pack, q);
                if (Overlaps(left, right, low, high, 0f, taken))
                {
                    _alpha[q] = 0f;
                }
                else
                {
                    Keep(taken++, left, right, low, high, 0f);
                }
            }

            Show(pack, q);
        }
    }

    // Active slots near the camera, lowest tags first (they keep their place), then the foremost, then by slot:
    // the same every run.
    private int Sort(AdversairesScript pack, float cameraX)
    {
        int n = 0;
        for (int q = 0; q < pack.slots.Length; q++)
        {
            if (pack.slots[q].adversaire.ActiveSelf && MathF.Abs(pack.slots[q].motion.futurePositionX - cameraX) < Reach)
            {
                int at = n++;
                while (at > 0 && Before(pack, q, _order[at - 1]))
                {
                    _order[at] = _order[at - 1];
                    at--;
                }

                _order[at] = q;
            }
        }

        return n;
    }

    private bool Before(AdversairesScript pack, int a, int b) =>
        _lift[a] != _lift[b] ? _lift[a] < _lift[b] : pack.slots[a].motion.futurePositionX > pack.slots[b].motion.futurePositionX;

    // The lowest level whose box, and every level passed on the way there, is clear of the boxes taken; −1 if none.
    private int FreeLevel(AdversairesScript pack, int q, int taken)
    {
        int from = (int)MathF.Round(_lift[q] / Step);
        for (int level = 0; level <= MaxLevel; level++)
        {
            bool clear = true;
            int lo = Math.Min(from, level), hi = Math.Max(from, level);
            float air = Margin + (level < from ? Settle : 0f);
            for (int l = lo; l <= hi && clear; l++)
            {
                // The level it stands on now is where it must get away from: only the others count.
                if (l == from && l != level)
                {
                    continue;
                }

                clear = !OverlapsAt(pack, q, l * Step, air, taken);
            }

            if (clear)
            {
                return level;
            }
        }

        return -1;
    }

    // Slot q's box at a lift, over its lane change, against the boxes taken, widened for how fast each closes in.
    private bool OverlapsAt(AdversairesScript pack, int q, float lift, float air, int taken)
    {
        var (low, high) = Span(pack, q, lift, lift);
        return Overlaps(Left(pack, q), Right(pack, q), low, high, air, taken, pack.slots[q].motion.speedEnCours);
    }

    private bool Overlaps(float left, float right, float low, float high, float air, int taken, float pace = float.NaN)
    {
        for (int j = 0; j < taken; j++)
        {
            float pad = float.IsNaN(pace) ? air : air + Lead * MathF.Abs(pace - _pace[j]);
            if (Overlap(left - pad, right + pad, low, high, _left[j], _right[j], _low[j], _high[j]))
            {
                return true;
            }
        }

        return false;
    }

    // Slot q's tag box now, in the world: left, right, bottom, top.
    private (float Left, float Right, float Low, float High) Box(AdversairesScript pack, int q)
    {
        float y = pack.slots[q].motion.futurePositionY + _lift[q];
        return (Left(pack, q), Right(pack, q), y + Bottom, y + Top);
    }

    private static bool Overlap(float aLeft, float aRight, float aLow, float aHigh, float bLeft, float bRight, float bLow, float bHigh) =>
        aLeft < bRight && aRight > bLeft && aLow < bHigh && aHigh > bLow;

    private void Take(AdversairesScript pack, int q, float liftLow, float liftHigh, int j)
    {
        var (low, high) = Span(pack, q, liftLow, liftHigh);
        Keep(j, Left(pack, q), Right(pack, q), low, high, pack.slots[q].motion.speedEnCours);
    }

    // Bottom and top of slot q's box from one lift to another, over the whole of its lane change.
    private (float Low, float High) Span(AdversairesScript pack, int q, float liftLow, float liftHigh)
    {
        float y = pack.slots[q].motion.futurePositionY;
        float lane = Lanes.CentreY(pack.slots[q].motion.line);
        return (MathF.Min(y, lane) + liftLow + Bottom, MathF.Max(y, lane) + liftHigh + Top);
    }

    private void Keep(int j, float left, float right, float low, float high, float pace)
    {
        _left[j] = left;
        _right[j] = right;
        _low[j] = low;
        _high[j] = high;
        _pace[j] = pace;
    }

    private float Left(AdversairesScript pack, int q) => pack.slots[q].motion.futurePositionX - 0.5f * _width[q] + FlagLeft;

    private float Right(AdversairesScript pack, int q) => pack.slots[q].motion.futurePositionX + 0.5f * _width[q];

    // Flag at the group's left end, text flush right; both written only when they change.
    private void Show(AdversairesScript pack, int q)
    {
        float lift = _lift[q];
        if (lift != _shownLift[q])
        {
            _shownLift[q] = lift;
            float w = _width[q];
            pack.slots[q].srFlag.Object.LocalPosition = new Vector3(-0.5f * w + 1.1f, RaceGeometry.flagAboveLine + lift, 0f);
            pack.slots[q].label.Object.LocalPosition = new Vector3(0.5f * w - 0.5f * _text[q], RaceGeometry.nameAboveLine + lift, 0f);
        }

        float a = _alpha[q];
        if (a != _shownAlpha[q])
        {
            _shownAlpha[q] = a;
            var label = pack.slots[q].label;
            var flag = pack.slots[q].srFlag;
            label.Color = Color.White.WithAlpha(a);
            label.Outline = RaceGeometry.nameOutline.WithAlpha(RaceGeometry.nameOutline.A * a);
            flag.Color = Color.White.WithAlpha(a);
            // A hidden tag is not drawn at all.
            label.Enabled = a > 0f;
            flag.Enabled = a > 0f;
        }
    }
}
