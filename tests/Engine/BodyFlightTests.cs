using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Tests;

/// <summary>A body flies as thrown things do: gravity curves it, drag slows it along, a floor bounces it to rest.</summary>
public sealed class BodyFlightTests
{
    [Fact]
    public void ThrownUpItRisesToTheHeightItsSpeedGivesAndFallsBackInTwiceTheTime()
    {
        // 30 up against 60: the top, v² / 2g, is 7.5, reached after half a second.
        using var f = new EngineFixture();
        var body = Launch(f, new Vector2(12f, 30f), b => b.Gravity = 60f);
        var (top, topFrame) = (0f, 0);
        for (int frame = 1; frame <= 60; frame++)
        {
            f.Frames(1);
            if (body.Object.Position.Y > top)
            {
                (top, topFrame) = (body.Object.Position.Y, frame);
            }
        }

        Assert.InRange(top, 7.2f, 7.5f);
        Assert.InRange(topFrame, 29, 31);
        Assert.InRange(body.Object.Position.Y, -0.6f, 0f);
        Assert.Equal(-30f, body.Velocity.Y, 3);

        // Without drag it keeps its speed along: 12 units a second.
        Assert.Equal(12f, body.Velocity.X);
        Assert.Equal(12f, body.Object.Position.X, 3);
    }

    // Drag per second, then the speed along after one second (about e^-drag of it) and the way gone.
    [Theory]
    [InlineData(0.9f, 24.2f, 39.2f)]
    [InlineData(3f, 2.8f, 18.1f)]
    [InlineData(120f, 0f, 0f)]
    public void DragSlowsItAlongButNeverTurnsItBackNorTouchesItsRise(float drag, float speedAfter, float wayAfter)
    {
        using var f = new EngineFixture();
        var body = Launch(f, new Vector2(60f, 5f), b => b.Drag = drag);
        float x = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            f.Frames(1);
            Assert.True(body.Object.Position.X >= x, "the body went back");
            x = body.Object.Position.X;
        }

        Assert.Equal(speedAfter, body.Velocity.X, 0.15f);
        Assert.Equal(wayAfter, x, 0.3f);
        Assert.Equal(5f, body.Velocity.Y);
        Assert.Equal(5f, body.Object.Position.Y, 3);
    }

    [Fact]
    public void DroppedOnAFloorItBouncesLowerEachTimeAndComesToRestOnIt()
    {
        // From 10 above the floor at −3, under 100: it lands at about 44.7; half that back each bounce
        // (a quarter of the height); landings under 12 stop there.
        using var f = new EngineFixture();
        var body = Launch(f, Vector2.Zero, b =>
        {
            b.Gravity = 100f;
            b.FloorY = -3f;
            b.Bounciness = 0.5f;
            b.BounceThreshold = 12f;
        });
        body.Object.Position = new Vector3(0f, 7f, 0f);
        var tops = new List<float>();
        float previous = 7f;
        bool rising = false;
        for (int frame = 0; frame < 180; frame++)
        {
            f.Frames(1);
            float y = body.Object.Position.Y;
            Assert.True(y >= -3f, $"below the floor at {y}");
            if (rising && y < previous)
            {
                tops.Add(previous + 3f);
            }

            rising = y > previous;
            previous = y;
        }

        // Two bounces: 2.5 high, then 0.6; the third landing, at about 11, rests.
        Assert.Equal(2, tops.Count);
        Assert.InRange(tops[0], 2.2f, 2.6f);
        Assert.InRange(tops[1], 0.45f, 0.7f);
        Assert.Equal(-3f, body.Object.Position.Y);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodySwitchedOffOrOnAnObjectSwitchedOffStaysWhereItIs(bool bodyOff)
    {
        using var f = new EngineFixture();
        var body = Launch(f, new Vector2(10f, 10f), b => b.Gravity = 50f);
        if (bodyOff)
        {
            body.Enabled = false;
        }
        else
        {
            body.Object.SetActive(false);
        }

        f.Frames(30);
        Assert.Equal(Vector3.Zero, body.Object.Position);
        Assert.Equal(new Vector2(10f, 10f), body.Velocity);
    }

    // A body at the origin with that velocity, no gravity, drag or floor unless set; the scene booted.
    private static Body Launch(EngineFixture f, Vector2 velocity, Action<Body> set)
    {
        Body? body = null;
        f.BuildA = rt =>
        {
            body = f.Obj("body").Add<Body>();
            body.Velocity = velocity;
            set(body);
        };
        f.Rt.Boot("A");
        return body!;
    }
}
