namespace ZapRun.Game.Content.Scenes;

/// <summary>The menus' top row, the same on every menu: the back button on the left, the coin balance on the right.</summary>
internal static class MenuTopRow
{
    public const float BackX = -28f;
    public const float BackHeight = 60.5f;
    public const float BalanceX = 15f;
    public const float BalanceHeight = 60f;
}
