using Brennick.Engine.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The colours the builders use for texts and for pictures that are still missing.</summary>
public static class Palette
{
    public static readonly Rgba Ink = new(86, 60, 48);
    public static readonly Rgba Paper = new(253, 246, 232);
    public static readonly Rgba PaperDeep = new(240, 226, 200);
    public static readonly Rgba Sage = new(166, 196, 150);
    public static readonly Rgba SageDeep = new(104, 146, 96);
    public static readonly Rgba Pink = new(240, 180, 186);
    public static readonly Rgba PinkDeep = new(214, 120, 138);
    public static readonly Rgba Wood = new(176, 128, 88);
    public static readonly Rgba WoodDark = new(124, 86, 60);
    public static readonly Rgba Sky = new(188, 222, 240);
    public static readonly Rgba Butter = new(250, 224, 140);
    public static readonly Rgba Lavender = new(198, 184, 228);
    /// <summary>
    /// The one see-through colour: an alpha of 140 out of 255 is about 55 percent, so what lies
    /// beneath still shows.
    /// </summary>
    public static readonly Rgba Dim = new(40, 30, 30, 140);
    public static readonly Rgba White = Rgba.White;
}
