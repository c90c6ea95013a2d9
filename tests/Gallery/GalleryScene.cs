using System.Numerics;
using System.Text.Json;
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.Menus.Gallery;
using ZapRun.Game.State;

namespace ZapRun.Tests;

/// <summary>The gallery opened from the title's characters button, with helpers to tap and drag on it.</summary>
public sealed class GalleryScene : IDisposable
{
    public GalleryScene(string saveJson, int width = 540, int height = 960, int seed = 1)
    {
        H = new GameHarness(saveJson, seed, width, height);
        H.RunToGameScene();
        H.Click(H.Title().Characters);
        H.Run(5, () => H.Runtime.CurrentScene == CanvasTitreScript.charactersScene);
        Assert.Equal(CanvasTitreScript.charactersScene, H.Runtime.CurrentScene);
        H.Run(2);
    }

    public GameHarness H { get; }

    public Variables V => H.Variables;

    public SceneObject Canvas => H.Root("CanvasCharacters")!;

    public SceneObject Machine => H.Root("CanvasMachine")!;

    public CanvasCharactersScript Gallery => Canvas.Get<CanvasCharactersScript>()!;

    public GalleryView View => Gallery.View;

    public MachineView MachineView => Machine.Get<CanvasMachineScript>()!.View;

    public SceneObject UnlockButton => View.Unlock.Object;

    /// <summary>A save with the tutorial played, a balance, a runner and the listed characters unlocked (0 always).</summary>
    public static string Save(int coins, int perso = 0, int[]? unlocked = null, bool allUnlocked = false)
    {
        var locks = new bool[Variables.combienCharacters];
        for (int i = 1; i < locks.Length; i++)
        {
            locks[i] = !allUnlocked;
        }

        foreach (int k in unlocked ?? [])
        {
            locks[k] = false;
        }

        return JsonSerializer.Serialize(new { tutoPlayed = true, coins, perso, persoLocked = locks });
    }

    /// <summary>The saved record, read back from the file.</summary>
    public JsonElement Saved()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(H.SavePath));
        return doc.RootElement.Clone();
    }

    /// <summary>Presses at a world point, moves the finger by dx over the given frames, then releases.</summary>
    public void Drag(Vector2 from, float dx, int frames)
    {
        var b = H.Backend;
        b.PointerDown(Screen(from));
        H.Run(1);
        for (int i = 1; i <= frames; i++)
        {
            b.PointerMove(Screen(from + new Vector2(dx * i / frames, 0f)));
            H.Run(1);
        }

        b.PointerUp();
        H.Run(1);
    }

    /// <summary>Taps a card where it is on screen now.</summary>
    public void Tap(int k) => Drag(new Vector2(Gallery.buttonCharacter[k].Position.X, Gallery.buttonCharacter[k].Position.Y), 0f, 0);

    /// <summary>A point in the middle of the card band, at x.</summary>
    public Vector2 InBand(float x) => new(x, Gallery.carrousel!.Position.Y);

    private Vector2 Screen(Vector2 world) => H.CanvasToScreen(new Vector3(world, 0f));

    /// <summary>Lets the carousel snap, then checks it rests on the page, with that page's dot marked.</summary>
    public void AssertSettlesOn(int page)
    {
        H.Run(120);
        Assert.Equal(page, Gallery.quellePage);
        Assert.Equal(-56f * page, Gallery.carrousel!.Position.X, 1);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), Gallery.dot[page].LocalScale);
    }

    public void Dispose() => H.Dispose();
}
