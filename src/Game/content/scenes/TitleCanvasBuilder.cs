using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game;

/// <summary>
/// The title canvas. Children, in the order its script relies on: 0 logo, 1 name field, 2 play, 3 characters
/// (child 0 the exclamation mark), 4 stages, 5 options, 6 development coins button, 7 coin balance.
/// </summary>
internal static class TitleCanvasBuilder
{
    public const string NomLogo = "logo";
    public const string NomChampNom = "nameField";
    public const string NomJouer = "buttonPlay";
    public const string NomCharacters = "buttonCharacters";
    public const string NomStages = "buttonStages";
    public const string NomOptions = "buttonOptions";
    public const string NomCoins = "buttonCoins";
    public const string NomExclamation = "exclamation";

    private static readonly Color s_texteNom = Color.FromBytes(40, 40, 60);

    public static void Build(GameSceneContext ctx)
    {
        var v = ctx.V;
        var art = ctx.Art;
        var canvas = ctx.CanvasTitre;
        var script = canvas.Add<CanvasTitreScript>();

        var logo = SceneKit.Image(canvas, "Titre", art.GetUi(NomLogo));
        logo.Object.LocalScale = new Vector3(TrackGeometry.LogoScale, TrackGeometry.LogoScale, 1f);

        var nom = SceneKit.Image(canvas, "NomJoueur", art.GetUi(NomChampNom));
        var field = nom.Object.Add<InputField>();
        field.Size = nom.Size;
        field.CharacterLimit = TrackGeometry.NameLimit;
        field.TextLabel = SceneKit.Label(nom.Object, "Texte", "", TrackGeometry.NameFont, color: s_texteNom);
        field.Text = v.GetPlayerName();
        field.ValueChanged += _ => script.NameChanged();

        SceneKit.ImageButton(canvas, "ButtonPlay", art.GetUi(NomJouer), script.ClickPlay).Get<Button>()!.MainAction = true;
        var characters = SceneKit.ImageButton(canvas, "ButtonCharacters", art.GetUi(NomCharacters), script.ClickButtonCharacters);
        var place = TrackGeometry.ExclamationPlace;
        SceneKit.Image(characters, "Exclamation", art.GetUi(NomExclamation), place.X, place.Y).Object.SetActive(false);
        SceneKit.ImageButton(canvas, "ButtonStages", art.GetUi(NomStages), script.ClickButtonStages);
        SceneKit.ImageButton(canvas, "ButtonOptions", art.GetUi(NomOptions), script.ClickButtonOptions);

        // The balance sits under the logo (the script puts child 7 there); the coins button, shown only in
        // development builds, beside it.
        float soldeY = v.SetPositionY(55f) - 12.5f;
        var coins = SceneKit.ImageButton(canvas, "ButtonCoins", art.GetUi(NomCoins), script.ClickButtonCoins);
        coins.LocalPosition = new Vector3(-5f + TrackGeometry.CoinsButtonX, soldeY, 0f);
        coins.SetActive(Variables.development);
        CoinBalanceBuilder.Build(canvas, "Coins", art, -5f, soldeY);

        // Already in place on the first frame, before the script starts.
        CanvasTitreScript.PlaceEnfants(canvas, v);
    }

    public static void Wire(GameSceneContext ctx)
    {
        if (ctx.CanvasTitre.Get<CanvasTitreScript>() is CanvasTitreScript titre)
        {
            titre.canvasIntro = ctx.CanvasIntro;
        }
    }
}
