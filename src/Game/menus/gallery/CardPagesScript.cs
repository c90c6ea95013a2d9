using ZapRun.Engine;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus.Gallery;

/// <summary>
/// Keeps on the GPU the characters of the gallery page in view and of its two neighbours, so a swipe never shows a
/// card whose picture is still being made; the pages of cards further away are given back.
/// </summary>
public sealed class CardPagesScript : Script
{
    public CanvasCharactersScript? gallery;

    private int _first;
    private int _last = -1;

    /// <summary>The characters the scene needed as it opened, held once each: this script gives them back as the carousel turns.</summary>
    public static (int First, int Last) AtOpening(Variables v) =>
        CanvasCharactersScript.CharactersAround(v, CanvasCharactersScript.PageOf(v, v.GetQuelPerso()));

    protected override void Start()
    {
        if (Variables.instance is { } v)
        {
            (_first, _last) = AtOpening(v);
        }
    }

    protected override void LateUpdate()
    {
        if (gallery?.carrousel is not { } carrousel || Variables.instance is not { } v || SpritesScript.instance is not { } sprites)
        {
            return;
        }

        int page = (int)MathF.Round(-carrousel.Position.X / CanvasCharactersScript.pageSpace);
        var (first, last) = CanvasCharactersScript.CharactersAround(v, page);
        if (first == _first && last == _last)
        {
            return;
        }

        for (int c = first; c <= last; c++)
        {
            sprites.TakeCharacter(c);
        }

        for (int c = _first; c <= _last; c++)
        {
            sprites.DropCharacter(c);
        }

        (_first, _last) = (first, last);
    }
}
