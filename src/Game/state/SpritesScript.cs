/*
 * Indexes four arrays of sprites by name, so that other scripts can fetch a picture without
 * knowing its position. Awake claims the shared instance and builds the maps from the arrays,
 * which must be filled by then; a later change to an array shows only after another LoadSprites.
 * Apart from that, TakeCharacter and DropCharacter hold and release a character's texture pages,
 * and their calls must balance.
 */
using ZapRun.Engine;
using ZapRun.Game.Content.Art;

namespace ZapRun.Game.State;

/// <summary>The scene's four sprite sheets, looked up by name.</summary>
public sealed class SpritesScript : Script
{
    public static SpritesScript? instance;

    public Sprite[] spritesCharacters = [];
    public Dictionary<string, Sprite> spriteSheetCharacters = new(StringComparer.Ordinal);
    public Sprite[] spritesOmbres = [];
    public Dictionary<string, Sprite> spriteSheetOmbres = new(StringComparer.Ordinal);
    public Sprite[] spritesFlags = [];
    public Dictionary<string, Sprite> spriteSheetFlags = new(StringComparer.Ordinal);
    public Sprite[] spritesStages = [];
    public Dictionary<string, Sprite> spriteSheetStages = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        // A copy that loses the claim still fills its own maps; the instance's maps are untouched.
        SingleInstance.Claim(ref instance, this);

        LoadSprites();
    }

    /// <summary>
    /// Expects the form SpriteNames.Character builds: character 8 standing is "8-4". Case matters,
    /// as the maps compare ordinally.
    /// </summary>
    public Sprite GetSpriteCharacter(string quel) => Lookup(spriteSheetCharacters, "characters", quel);

    public Sprite GetSpriteOmbres(string quel) => Lookup(spriteSheetOmbres, "shadows", quel);

    public Sprite GetSpriteFlag(string quel) => Lookup(spriteSheetFlags, "flags", quel);

    public Sprite GetSpriteStage(string quel) => Lookup(spriteSheetStages, "stages", quel);

    /// <summary>Keeps a character's pages on the GPU (asking for them now) until as many drops, or the next scene.</summary>
    public void TakeCharacter(int character)
    {
        var pages = ArtLibrary.Shared.CharacterPages(character);
        for (int i = 0; i < pages.Count; i++)
        {
            Runtime.Textures.Take(pages[i]);
            ArtLibrary.Prefetch(Runtime.Backend, pages[i]);
        }
    }

    /// <summary>Gives back one take of a character's pages.</summary>
    public void DropCharacter(int character)
    {
        // The pages are found again from the number, so a drop must name the character that was
        // taken.
        var pages = ArtLibrary.Shared.CharacterPages(character);
        for (int i = 0; i < pages.Count; i++)
        {
            Runtime.Textures.Drop(pages[i]);
        }
    }

    public void LoadSprites()
    {
        Fill(spriteSheetCharacters, spritesCharacters, "characters");
        Fill(spriteSheetOmbres, spritesOmbres, "shadows");
        Fill(spriteSheetFlags, spritesFlags, "flags");
        Fill(spriteSheetStages, spritesStages, "stages");
    }

    private static void Fill(Dictionary<string, Sprite> map, Sprite[] sprites, string sheet)
    {
        // Without this, a second LoadSprites would meet its own earlier entries and throw on the
        // first sprite.
        map.Clear();
        foreach (var sprite in sprites)
        {
            // TryAdd makes a duplicate name fail at load instead of one sprite silently replacing
            // another.
            if (!map.TryAdd(sprite.Name, sprite))
            {
                throw new InvalidOperationException($"the {sheet} sheet holds two sprites named \"{sprite.Name}\"");
            }
        }
    }

    private static Sprite Lookup(Dictionary<string, Sprite> map, string sheet, string key)
    {
        return map.TryGetValue(key, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"the {sheet} sheet has no sprite \"{key}\"");
    }
}
