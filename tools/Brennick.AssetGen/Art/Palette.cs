/*
 * Holds the fixed colours that the drawing code reads directly, as static fields without any
 * logic. The three-part constructor makes them fully opaque; translucent versions are made where
 * they are used, with Ink.A. Ink matters most, since Ink.Darken mixes it into outlines and the
 * shadow helpers paint with it. Pastels copies earlier entries and must stay below them: static
 * fields are filled in textual order, and a colour declared later would still be empty when
 * copied. Reordering Pastels changes which colour an index gives.
 */
using SkiaSharp;

namespace Brennick.AssetGen.Art;

/// <summary>The one palette of the whole game. Every painter takes its colours from here.</summary>
public static class Palette
{
    // Paper
    public static readonly SKColor Paper = new(0xFB, 0xF3, 0xE4);
    public static readonly SKColor PaperLight = new(0xFF, 0xFB, 0xF2);
    public static readonly SKColor PaperDeep = new(0xF0, 0xE1, 0xC8);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEC);

    // Sage greens
    public static readonly SKColor SageLight = new(0xD3, 0xE6, 0xC6);
    public static readonly SKColor Sage = new(0xA8, 0xCA, 0x9A);
    /// <summary>
    /// Used for the sprout's right leaf; Leaf is used for the left one, which keeps the two apart.
    /// </summary>
    public static readonly SKColor SageMid = new(0x8B, 0xB5, 0x7E);
    public static readonly SKColor SageDeep = new(0x6C, 0x98, 0x66);
    public static readonly SKColor Leaf = new(0x86, 0xB8, 0x6E);

    // Dusty pinks
    public static readonly SKColor PinkLight = new(0xF7, 0xDA, 0xD9);
    public static readonly SKColor Pink = new(0xEB, 0xB4, 0xB8);
    public static readonly SKColor PinkDeep = new(0xD6, 0x8E, 0x98);
    public static readonly SKColor Rose = new(0xDE, 0x7C, 0x86);

    // Warm woods
    public static readonly SKColor WoodLight = new(0xE6, 0xC7, 0x9C);
    public static readonly SKColor Wood = new(0xCB, 0x9D, 0x6C);
    public static readonly SKColor WoodMid = new(0xAE, 0x7E, 0x54);
    /// <summary>
    /// Darker than Wood so that the suitcase's straps and handle stand out against its body.
    /// </summary>
    public static readonly SKColor WoodDark = new(0x85, 0x5E, 0x40);
    public static readonly SKColor Soil = new(0x9C, 0x73, 0x55);

    // Sky
    public static readonly SKColor SkyLight = new(0xDE, 0xEF, 0xF5);
    public static readonly SKColor Sky = new(0xBD, 0xDC, 0xEB);
    public static readonly SKColor SkyMid = new(0x9B, 0xC6, 0xDF);
    public static readonly SKColor SkyDeep = new(0x78, 0xA9, 0xCB);
    public static readonly SKColor Water = new(0x9D, 0xCC, 0xD8);

    // Butter
    public static readonly SKColor ButterLight = new(0xFB, 0xEE, 0xC0);
    public static readonly SKColor Butter = new(0xF6, 0xDC, 0x8C);
    /// <summary>
    /// The trophy's ears and stem use this deeper tone to set them off from the Butter cup.
    /// </summary>
    public static readonly SKColor ButterDeep = new(0xEC, 0xC2, 0x5C);
    public static readonly SKColor Gold = new(0xE3, 0xAB, 0x3C);

    // Lavender
    public static readonly SKColor LavenderLight = new(0xE6, 0xDC, 0xF1);
    public static readonly SKColor Lavender = new(0xC8, 0xB5, 0xDF);
    public static readonly SKColor LavenderDeep = new(0xA1, 0x89, 0xC6);

    // Accents used sparingly
    public static readonly SKColor Coral = new(0xEE, 0x9A, 0x84);
    public static readonly SKColor Peach = new(0xF5, 0xC4, 0x9E);
    public static readonly SKColor Berry = new(0xC9, 0x5F, 0x6E);
    public static readonly SKColor Stone = new(0xC9, 0xC1, 0xB6);
    public static readonly SKColor StoneDark = new(0x9C, 0x93, 0x8A);
    /// <summary>
    /// Slightly blue, unlike the warm paper tones; Ink.Cloud fills with it and adds SkyLight along
    /// the base.
    /// </summary>
    public static readonly SKColor Snow = new(0xFB, 0xFD, 0xFF);

    /// <summary>The warm brown every outline and shadow leans towards; never pure black.</summary>
    public static readonly SKColor Ink = new(0x5E, 0x4A, 0x42);

    // Flower colour words
    public static readonly SKColor FlowerRed = new(0xE2, 0x6D, 0x6D);
    public static readonly SKColor FlowerPink = new(0xF0, 0xA7, 0xB8);
    /// <summary>
    /// Warm and a little off pure white, because red is full while blue stops at 0xF2.
    /// </summary>
    public static readonly SKColor FlowerWhite = new(0xFF, 0xFA, 0xF2);
    public static readonly SKColor FlowerYellow = new(0xF7, 0xD5, 0x6A);
    public static readonly SKColor FlowerPurple = new(0xB1, 0x8A, 0xCF);
    public static readonly SKColor FlowerBlue = new(0x86, 0xAE, 0xE0);
    public static readonly SKColor FlowerOrange = new(0xF4, 0xA8, 0x62);
    public static readonly SKColor FlowerGreen = new(0x9C, 0xCB, 0x84);
    /// <summary>
    /// A muted violet and not real black: its channels run from 80 to 102, so Ink.Darken can still
    /// produce a darker outline.
    /// </summary>
    public static readonly SKColor FlowerBlack = new(0x5E, 0x50, 0x66);
    public static readonly SKColor FlowerCyan = new(0x84, 0xCF, 0xCB);
    public static readonly SKColor FlowerBrown = new(0xB8, 0x86, 0x5E);
    public static readonly SKColor FlowerGrey = new(0xBC, 0xB8, 0xC2);

    /// <summary>A rotating set for things that need "some pleasant colour" picked by seed.</summary>
    public static readonly SKColor[] Pastels =
    [
        Pink, Sage, Sky, Butter, Lavender, Peach, SageLight, PinkDeep, SkyMid, ButterDeep, LavenderDeep, Coral,
    ];
}
