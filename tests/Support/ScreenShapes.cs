namespace ZapRun.Tests;

/// <summary>Screens a menu's layout is checked on: the game's own shape, a tall phone and a squat tablet.</summary>
public static class ScreenShapes
{
    public static TheoryData<int, int> Menus => new()
    {
        { 540, 960 },
        { 1080, 2400 },
        { 1200, 1600 },
    };
}
