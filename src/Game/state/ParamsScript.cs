/*
 * Looks up tuning values by stage, character or layer name; each lookup also leaves its result in
 * a public field, and the stage-based ones need Variables.instance set beforehand.
 */
using System.Numerics;
using ZapRun.Engine;

namespace ZapRun.Game.State;

/// <summary>Tuning lookups: obstacle size per stage, shadow shape per character, scroll divisor per layer.</summary>
public sealed class ParamsScript : Script
{
    public static ParamsScript? instance;

    public Vector2 vecSize;
    public int quelleOmbre;
    public float vitesse = 0f;

    private static readonly float[] s_obstacleWidth = [4f, 4f, 6f, 4f, 8f, 8f, 8f];

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);

        Object.SurvivesSceneLoads = true;
    }

    public Vector2 GetObstacleSize()
    {
        int stage = Variables.instance!.GetQuelStage();
        // Stages 0 to 6 index the table and any other number falls back to 6, so stages 2 and 9
        // both give (6, 2).
        float width = stage >= 0 && stage < s_obstacleWidth.Length ? s_obstacleWidth[stage] : 6f;
        vecSize = new Vector2(width, 2f);
        return vecSize;
    }

    public int GetQuelleOmbreCharacter(int quelCharacter)
    {
        // Unlisted characters share shape 0; OmbreScript builds the sprite's name from this
        // number.
        quelleOmbre = quelCharacter switch
        {
            27 => 1,
            70 or 82 => 2,
            77 or 91 or 96 => 3,
            80 or 119 => 4,
            123 => 5,
            _ => 0,
        };
        return quelleOmbre;
    }

    public float GetBackVitesse(string quel)
    {
        bool cave = Variables.instance!.GetQuelStage() == 6;
        switch (quel)
        {
            case "Back":
                vitesse = cave ? 1.5f : 3f;
                break;
            case "Middle":
                vitesse = cave ? 3f : 4.5f;
                break;
            case "Front":
                vitesse = cave ? 6f : 6.75f;
                break;
        }

        // A name matching no case leaves vitesse as it was, initially 0, and returns that.
        return vitesse;
    }
}
