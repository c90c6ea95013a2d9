using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The title canvas. Children, in the order its script relies on: 0 logo, 1 name field, 2 play, 3 characters
/// (child 0 the exclamation mark), 4 stages, 5 options, 6 development coins button, 7 coin balance.
/// </summary>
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

    private static readonly Color s_nameText = Color.FromBytes(40, 40, 60);
    private static readonly Color s_nameSelection = Color.FromBytes(255, 214, 64, 150);

    public static void Build(GameSceneContext ctx)
    {
        var v = ctx.V;
        var art = ctx.Art;
        var canvas = ctx.CanvasTitre;
        var script = canvas.Add<CanvasTitreScript>();

        var logo = SceneKit.Image(canvas, "Titre", art.GetUi(LogoName));
        logo.Object.LocalScale = new Vector3(TrackGeometry.LogoScale, TrackGeometry.LogoScale, 1f);

        var nameField = SceneKit.Image(canvas, "NomJoueur", art.GetUi(NameFieldName));
        var field = nameField.Object.Add<InputField>();
        field.Size = nameField.Size;
        field.CharacterLimit = TrackGeometry.NameLimit;
        field.Placeholder = Variables.defaultPlayerName;
        field.PlaceholderColor = s_nameText.WithAlpha(0.45f);
        field.FitWidth = nameField.Size.X - TrackGeometry.NameMargin;
        // Under the letters: the highlight of a selected name.
        field.SelectionImage = SceneKit.Image(nameField.Object, "Selection", null, color: s_nameSelection);
        field.SelectionImage.Enabled = false;
        field.TextLabel = SceneKit.Label(nameField.Object, "Texte", "", TrackGeometry.NameFont, color: s_nameText);
        field.Text = v.GetPlayerName();
        field.ValueChanged += _ => script.NameChanged();

        SceneKit.ImageButton(canvas, "ButtonPlay", art.GetUi(PlayName), script.ClickPlay).Get<Button>()!.MainAction = true;
        var characters = SceneKit.ImageButton(canvas, "ButtonCharacters", art.GetUi(CharactersName), script.ClickButtonCharacters);
        var place = TrackGeometry.ExclamationPlace;
        SceneKit.Image(characters, "Exclamation", art.GetUi(ExclamationName), place.X, place.Y).Object.SetActive(false);
        SceneKit.ImageButton(canvas, "ButtonStages", art.GetUi(StagesName), script.ClickButtonStages);
        SceneKit.ImageButton(canvas, "ButtonOptions", art.GetUi(OptionsName), script.ClickButtonOptions);

        // The balance sits under the logo (the script puts child 7 there); the coins button, shown only in
        // development builds, beside it.
        float balanceY = v.SetPositionY(55f) - 12.5f;
        var coins = SceneKit.ImageButton(canvas, "ButtonCoins", art.GetUi(CoinsName), script.ClickButtonCoins);
        coins.LocalPosition = new Vector3(-5f + TrackGeometry.CoinsButtonX, balanceY, 0f);
        coins.SetActive(Variables.development);
        CoinBalanceBuilder.Build(canvas, "Coins", art, -5f, balanceY);

        // Already in place on the first frame, before the script starts.
        CanvasTitreScript.PlaceChildren(canvas, v);
    }

    public static void Wire(GameSceneContext ctx)
    {
        if (ctx.CanvasTitre.Get<CanvasTitreScript>() is CanvasTitreScript title)
        {
            title.canvasIntro = ctx.CanvasIntro;
            title.canvasQuit = ctx.Quit;
        }
    }
}
