/*
 * Builds the title screen's objects on the canvas the context supplies and hands them to
 * CanvasTitreScript as one TitleView. Build attaches that script first, because the buttons and
 * the name field are hooked to its methods as they are made, then gives it the view and applies
 * the layout once. Wire is a second pass, run after Build, that sets the script's links to
 * ctx.CanvasIntro and ctx.Quit.
 */
using System.Numerics;
using ZapRun.Engine;
using ZapRun.Game.Menus;
using ZapRun.Game.State;

namespace ZapRun.Game.Content.Scenes;

/// <summary>The title canvas: the logo over the balance, the name field over play, and the column of the other screens' buttons.</summary>
internal static class TitleCanvasBuilder
{
    public const string LogoName = "logo";
    public const string NameFieldName = "nameField";
    public const string PlayName = "buttonPlay";
    public const string CharactersName = "buttonCharacters";
    public const string StagesName = "buttonStages";
    public const string OptionsName = "buttonOptions";
    public const string CoinsName = "buttonCoins";
    public const string ExclamationName = "exclamation";

    // Heights on the frame's 0–70 scale; the balance hangs under the logo and the name field over play by fixed gaps.
    private const float LogoX = -5f;
    private const float LogoHeight = 55f;
    /// <summary>
    /// The gap is measured from the logo's own anchor, so changing LogoHeight moves the logo, the
    /// balance and the coins button together.
    /// </summary>
    private const float BalanceBelowLogo = 12.5f;
    private const float PlayHeight = 18f;
    private const float NameFieldAbovePlay = 10f;
    /// <summary>
    /// The three buttons share this anchor and differ only in their offsets, +15, +3 and −9, which
    /// keeps neighbours 12 units apart; changing one offset alone makes the gaps uneven.
    /// </summary>
    private const float ColumnHeight = 42.5f;
    private const float CharactersAboveColumn = 15f;
    private const float StagesAboveColumn = 3f;
    private const float OptionsBelowColumn = 9f;

    private static readonly Color s_nameText = Color.FromBytes(40, 40, 60);
    private static readonly Color s_nameSelection = Color.FromBytes(255, 214, 64, 150);

    public static TitleView Build(GameSceneContext ctx)
    {
        var v = ctx.V;
        var art = ctx.Art;
        var canvas = ctx.CanvasTitre;
        var script = canvas.Add<CanvasTitreScript>();

        var logo = SceneKit.Image(canvas, "Titre", art.GetUi(LogoName));
        // The scale sits on the logo's own object; the balance is built on the canvas, so it keeps
        // its full size.
        logo.Object.LocalScale = new Vector3(TrackGeometry.LogoScale, TrackGeometry.LogoScale, 1f);

        var nameField = SceneKit.Image(canvas, "NomJoueur", art.GetUi(NameFieldName));
        var field = nameField.Object.Add<InputField>();
        field.Size = nameField.Size;
        field.CharacterLimit = Variables.NameLimit;
        field.Placeholder = Variables.defaultPlayerName;
        field.PlaceholderColor = s_nameText.WithAlpha(0.45f);
        // NameMargin covers both ends together: a picture 30 units wide would leave 26 for the
        // letters.
        field.FitWidth = nameField.Size.X - TrackGeometry.NameMargin;
        // Under the letters: the highlight of a selected name.
        field.SelectionImage = SceneKit.Image(nameField.Object, "Selection", null, color: s_nameSelection);
        field.SelectionImage.Enabled = false;
        field.TextLabel = SceneKit.Label(nameField.Object, "Texte", "", TrackGeometry.NameFont, color: s_nameText);
        field.Text = v.GetPlayerName();
        // Subscribed after the stored name is filled in, so that assignment cannot call
        // NameChanged while the script still has no view.
        field.ValueChanged += _ => script.NameChanged();

        var play = SceneKit.ImageButton(canvas, "ButtonPlay", art.GetUi(PlayName), script.ClickPlay);
        play.Get<Button>()!.MainAction = true;
        var characters = SceneKit.ImageButton(canvas, "ButtonCharacters", art.GetUi(CharactersName), script.ClickButtonCharacters);
        var place = TrackGeometry.ExclamationPlace;
        // A child of the characters button, so it follows that button wherever the layout puts it;
        // place is an offset from the button, not a canvas position.
        var exclamation = SceneKit.Image(characters, "Exclamation", art.GetUi(ExclamationName), place.X, place.Y).Object;
        exclamation.SetActive(false);
        var stages = SceneKit.ImageButton(canvas, "ButtonStages", art.GetUi(StagesName), script.ClickButtonStages);
        var options = SceneKit.ImageButton(canvas, "ButtonOptions", art.GetUi(OptionsName), script.ClickButtonOptions);

        // The coins button, shown only in development builds, beside the balance.
        var coins = SceneKit.ImageButton(canvas, "ButtonCoins", art.GetUi(CoinsName), script.ClickButtonCoins);
        // The object is made in every build and only switched off, so the view and the layout can
        // use it without a null check.
        coins.SetActive(Variables.development);
        var balance = CoinBalanceBuilder.Build(canvas, "Coins", art);

        float column = CanvasTitreScript.columnX;
        var view = new TitleView
        {
            Logo = logo,
            NameField = field,
            Play = play,
            Characters = characters,
            Exclamation = exclamation,
            Stages = stages,
            Options = options,
            DevelopmentCoins = coins,
            Balance = balance,
            Layout = new FrameLayout()
                .Put(logo.Object, LogoX, LogoHeight)
                .Put(balance, LogoX, LogoHeight, -BalanceBelowLogo)
                .Put(coins, LogoX + TrackGeometry.CoinsButtonX, LogoHeight, -BalanceBelowLogo)
                .Put(play, 0f, PlayHeight)
                .Put(nameField.Object, 0f, PlayHeight, NameFieldAbovePlay)
                .Put(characters, column, ColumnHeight, CharactersAboveColumn)
                .Put(stages, column, ColumnHeight, StagesAboveColumn)
                .Put(options, column, ColumnHeight, -OptionsBelowColumn),
        };
        script.Keep(view);

        // Already in place on the first frame, before the script starts.
        view.Layout.Apply(v);
        return view;
    }

    /// <summary>
    /// Does nothing when the canvas has no title script, so calling it before Build raises no error
    /// here but leaves both links unset.
    /// </summary>
    public static void Wire(GameSceneContext ctx)
    {
        if (ctx.CanvasTitre.Get<CanvasTitreScript>() is CanvasTitreScript title)
        {
            title.canvasIntro = ctx.CanvasIntro;
            title.canvasQuit = ctx.Quit;
        }
    }
}
