/*
 * Runs the painters one after another against a single AssetSink, passing the game tables to those
 * that draw from them, and finishes by writing the slice data.
 */
using Brennick.AssetGen.Audio;
using Brennick.AssetGen.Data;
using Brennick.AssetGen.Output;
using Brennick.AssetGen.Painters;

namespace Brennick.AssetGen;

/// <summary>Everything the game shows or plays, in a fixed order.</summary>
public static class Catalogue
{
    /// <summary>Folders whose whole content this tool regenerates.</summary>
    public static readonly string[] OwnedFolders = ["Sprites", "Sounds", "Icons"];

    public static void Run(AssetSink sink, Tables tables)
    {
        UiPainter.Run(sink);
        ScenePainter.Run(sink);
        CharacterPainter.Run(sink);
        // Built once and shared by the flower, bouquet and farm painters, so they all work from
        // the same specs; it must therefore precede them.
        var flowers = FlowerPainter.Specs(tables);
        FlowerPainter.Run(sink, tables, flowers);
        BouquetPainter.Run(sink, tables, flowers);
        FarmPainter.Run(sink, flowers);
        ShopPainter.Run(sink);
        FxPainter.Run(sink);
        FurniturePainter.Run(sink, tables);
        GoodsPainter.Run(sink, tables);
        PostcardPainter.Run(sink, tables);
        SoundPainter.Run(sink);
        AppIconPainter.Run(sink);
        sink.WriteSlices("Sprites/UI/slices.json");
    }
}
