using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Audio;
using ZapRun.Game.State;

namespace ZapRun.Game.Menus;

/// <summary>
/// The title screen: the runner's name, play, the characters, stages and options buttons, and the hint that
/// wobbles the characters button while an unlock is affordable. Lays its children out for any screen shape.
/// </summary>
public sealed class CanvasTitreScript : ViewedScript<TitleView>
{
    public const string charactersScene = "CharactersScene";
    public const string stagesScene = "StagesScene";
    public const string optionsScene = "OptionsScene";

    public SceneObject? canvasIntro;
    public CanvasQuitScript? canvasQuit;
    public InputField? inputFieldName;
    public SceneObject? transformPersos;
    public SceneObject? exclamation;
    public int state = StateWobbleLeft;

    // The values of state: the characters button wobbles left, then back right.
    public const int StateWobbleLeft = 0;
    public const int StateWobbleBack = 1;
    public const float speed = 0.2f;

    /// <summary>The right-hand column's x: its buttons, their focus ring and the "!" badge keep clear of the frame's edge.</summary>
    public const float columnX = 28f;

    /// <summary>The characters button swings 2 units left of the column and back.</summary>
    public const float wobbleX = columnX - 2f;

    /// <summary>The swing turns back this close to either end.</summary>
    public const float wobbleTurn = 0.1f;

    protected override void Start()
    {
        var v = Variables.instance!;
        View.Layout.Apply(v);
        inputFieldName = View.NameField;
        inputFieldName.Text = v.GetPlayerName();
        transformPersos = View.Characters;
        exclamation = View.Exclamation;
    }

    protected override void Update()
    {
        AskToQuit();
        var v = Variables.instance!;
        if (!CoinRules.CanAffordUnlock(v.GetCoins()) || v.GetCombienPersosLocked() == 0 || transformPersos is null)
        {
            return;
        }

        if (exclamation is { ActiveSelf: false })
        {
            exclamation.SetActive(true);
        }

        var p = transformPersos.Position;
        var at = new Vector2(p.X, p.Y);
        if (state == StateWobbleLeft)
        {
            at = MathUtil.Lerp(at, new Vector2(wobbleX, p.Y), speed);
            if (at.X <= wobbleX + wobbleTurn)
            {
                state = StateWobbleBack;
            }
        }
        else
        {
            at = MathUtil.Lerp(at, new Vector2(columnX, p.Y), speed);
            if (at.X >= columnX - wobbleTurn)
            {
                state = StateWobbleLeft;
            }
        }

        transformPersos.Position = new Vector3(at.X, at.Y, 0f);
    }

    // Escape or B: an edit of the name ends; otherwise the game asks whether to quit.
    private void AskToQuit()
    {
        if (!Input.BackPressed)
        {
            return;
        }

        if (inputFieldName is { IsFocused: true })
        {
            inputFieldName.Unfocus();
        }
        else
        {
            canvasQuit?.Open();
        }
    }

    /// <summary>The name field was edited: the name is stored (and saved) as it stands, empty included.</summary>
    public void NameChanged()
    {
        if (inputFieldName is not null)
        {
            Variables.instance!.SetPlayerName(inputFieldName.Text);
        }
    }

    public void ClickPlay()
    {
        if (Object.IsDestroyPending)
        {
            return;
        }

        canvasIntro?.SetActive(true);
        Object.Destroy();
        SoundsScript.instance?.Click();
    }

    public void ClickButtonCharacters()
    {
        Runtime.LoadScene(charactersScene);
        SoundsScript.instance?.Click();
    }

    public void ClickButtonStages()
    {
        Runtime.LoadScene(stagesScene);
        SoundsScript.instance?.Click();
    }

    public void ClickButtonOptions()
    {
        Runtime.LoadScene(optionsScene);
        SoundsScript.instance?.Click();
    }

    /// <summary>Development builds only: 600 coins, to try the unlock machine.</summary>
    public void ClickButtonCoins() => DevelopmentCoins.Grant();
}
