namespace ZapRun.Game.Race;

/// <summary>The opponents' nicknames: 100 invented names and handles; a race draws 99 of them.</summary>
public static class OpponentNicknames
{
    /// <summary>The table, in a fixed order; a race shuffles its first 99 entries.</summary>
    public static readonly string[] possibleNamesTab =
    [
        // All in capitals.
        "ZORBIK", "KIKO", "MAXOU", "TURBOK", "BLIX", "RONKO", "FIZZLE", "YAKA", "DODU",
        "PLIM", "GRUNTO", "VROOMY", "QUAX", "BIBOP", "ZAZOU", "NOKTA", "MOKA", "TIPSO",
        "GLOUK", "RAZMO", "FLAP", "BOUZ", "WIZZO", "LUMPA", "CRIKO", "TAKTAK", "HOPLA",

        // With digits.
        "Zap42", "Miko7", "Rulo99", "Bix8", "Lulu33", "Nemek5", "Kroy77", "Pif12", "Sapo64",
        "Dax3", "Fenn21", "Gubo9", "Vex101",

        // With accents.
        "Zéfo", "Anaïk", "Pétou",

        // With other punctuation.
        "Ka-Boum", "Zip_Zap", "Mr.Gliss", "Pim-Pam", "Rox_y", "Bo.Bo", "Lil'Fox", "xX_Kobi_Xx",
        "Zou!", "Nino-Z", "Pako_R", "Dr.Flup", "Gigi-K", "Zim.Zam",

        // First names and handles.
        "Lino", "Tessa", "Marlo", "Joska", "Nilou", "Yanis", "Orla", "Basto", "Kemi", "Roxane",
        "Tilda", "Eliott", "Sacha", "Milo", "Noa", "Ilan", "Suzon", "Barnabi", "Gaspard", "Ondine",
        "SpeedyGo", "RunRun", "ZigZag", "FastPaws", "LaneKing", "DashBoy", "BimBam", "Zoomer",
        "Turbina", "Rocketa", "Swiftou", "SprintX", "Hoppix", "Jumpo", "Wobbly", "Pouet",
        "Gribouille", "Cactus", "Tornado", "Pistache", "Fripon", "Galopin", "Mirabelle",
    ];
}
