using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The title screen: the runner's name, play, the characters, stages and options buttons, and the hint that
/// wobbles the characters button while an unlock is affordable. Lays its children out for any screen shape.
/// </summary>
public sealed class CanvasTitreScript : Script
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

    // The canvas's children, by index, in the order the scene builds them.
    public const int ChildLogo = 0;
    public const int ChildNameField = 1;
    public const int ChildPlay = 2;
    public const int ChildCharacters = 3;
    public const int ChildStages = 4;
    public const int ChildOptions = 5;
    public const int ChildDevelopmentCoins = 6;
    public const int ChildBalance = 7;

    /// <summary>The exclamation mark, child of the characters button.</summary>
    public const int CharactersExclamation = 0;

    protected override void Start()
    {
        var v = Variables.instance!;
        PlaceChildren(Object, v);
        inputFieldName = Object.GetChild(ChildNameField).Get<InputField>();
        if (inputFieldName is not null)
        {
            inputFieldName.Text = v.GetPlayerName();
        }

        transformPersos = Object.GetChild(ChildCharacters);
        exclamation = transformPersos.GetChild(CharactersExclamation);
    }

    /// <summary>Lays the title's children out at heights of the screen (the balance and the name field follow the logo and play).</summary>
    public static void PlaceChildren(SceneObject canvas, Variables v)
    {
        var title = canvas.GetChild(ChildLogo);
        title.Position = new Vector3(-5f, v.SetPositionY(55f), 0f);
        canvas.GetChild(ChildBalance).Position = new Vector3(-5f, title.Position.Y - 12.5f, 0f);
        var play = canvas.GetChild(ChildPlay);
        play.Position = new Vector3(0f, v.SetPositionY(18f), 0f);
        canvas.GetChild(ChildNameField).Position = new Vector3(0f, play.Position.Y + 10f, 0f);
        float column = v.SetPositionY(42.5f);
        canvas.GetChild(ChildCharacters).Position = new Vector3(columnX, column + 15f, 0f);
        canvas.GetChild(ChildStages).Position = new Vector3(columnX, column + 3f, 0f);
        canvas.GetChild(ChildOptions).Position = new Vector3(columnX, column - 9f, 0f);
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
            if (at.X <= wobbleX + 0.1f)
            {
                state = StateWobbleBack;
            }
        }
        else
        {
            at = MathUtil.Lerp(at, new Vector2(columnX, p.Y), speed);
            if (at.X >= columnX - 0.1f)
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
