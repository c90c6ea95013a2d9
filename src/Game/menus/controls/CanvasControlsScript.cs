using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;

namespace ZapRun.Game.Menus.Controls;

/// <summary>The controls card on show: it takes all input and freezes the scene; Escape, B, F1 or its close button put it away.</summary>
public sealed class CanvasControlsScript : Script
{
    public Image? voile;

    /// <summary>Puts the card up, its backdrop over the whole view.</summary>
    public void Show()
    {
        if (voile is not null && Runtime.MainCamera is { } camera)
        {
            voile.Size = new Vector2(2f * camera.HalfWidth + 10f, 2f * camera.OrthographicSize + 10f);
        }

        Object.SetActive(true);
        SoundsScript.instance?.Click();
    }

    public void Close()
    {
        if (Object.ActiveSelf)
        {
            Object.SetActive(false);
            SoundsScript.instance?.Click();
        }
    }

    protected override void Update()
    {
        // F1 is the keeper's (ControlsCardScript), which opens the card too.
        if (Input.BackPressed)
        {
            Close();
        }
    }
}
