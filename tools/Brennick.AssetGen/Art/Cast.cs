/*
 * Holds the fixed looks of the animals that appear in the game's pictures. Each neighbour is
 * defined once; customers and passers-by are mostly copies of a neighbour with some clothes
 * colours or the prop changed, so a change of fur or hat in the neighbour reaches them too. The
 * looks are plain data, which the drawing code in Critters turns into shapes.
 */
using SkiaSharp;

namespace Brennick.AssetGen.Art;

/// <summary>The game's animals, defined once so that a neighbour looks the same in every picture.</summary>
public static class Cast
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so these colours must stay above the looks
    /// that use them, and the looks above Neighbours and the copies. A look placed above its colour
    /// would get an empty one.
    /// </summary>
    private static readonly SKColor PoliceBlue = new(0x8E, 0xA6, 0xD2);
    private static readonly SKColor WolfGrey = new(0xB4, 0xB3, 0xBE);
    private static readonly SKColor FoxOrange = new(0xEF, 0xA7, 0x6C);

    /// <summary>
    /// After the species, the colours come in the order fur, belly, cloth, accent. All four have
    /// the same type, so the compiler does not notice a swap.
    /// </summary>
    public static readonly Look PasserRabbit = new(Species.Rabbit, Palette.FlowerWhite, Palette.Cream, Palette.Pink, Palette.Rose, Hat.Bow);
    public static readonly Look PasserBear = new(Species.Bear, Palette.Wood, Palette.WoodLight, Palette.Sage, Palette.Butter);
    /// <summary>
    /// For the noodle cup only the last two colours show when it is drawn: the cloth is the band
    /// round the cup, the accent its rim and the shoes.
    /// </summary>
    public static readonly Look Noodles = new(Species.Noodle, Palette.Butter, Palette.Cream, Palette.Rose, Palette.SkyMid);
    public static readonly Look PasserDog = new(Species.Dog, Palette.Peach, Palette.Cream, Palette.Sky, Palette.Coral, Hat.None, Prop.Scarf);
    public static readonly Look MissDeer = new(Species.Deer, new SKColor(0xE2, 0xB3, 0x86), Palette.Cream, Palette.Lavender, Palette.Pink, Hat.FlowerCrown);
    public static readonly Look WolfPolice = new(Species.Wolf, WolfGrey, Palette.Cream, PoliceBlue, Palette.Butter, Hat.Police);
    public static readonly Look CowboyUncle = new(Species.Cow, Palette.Cream, Palette.Cream, Palette.Coral, Palette.Berry, Hat.Cowboy, Prop.Scarf);
    /// <summary>
    /// The hood takes the cloth colour and replaces the ears, so this fox is recognised by its face
    /// and tail.
    /// </summary>
    public static readonly Look Merchant = new(Species.Fox, FoxOrange, Palette.Cream, Palette.LavenderDeep, Palette.Butter, Hat.Hood);
    public static readonly Look Alpaca = new(Species.Alpaca, Palette.Cream, Palette.PaperLight, Palette.Sage, Palette.Pink, Hat.Headscarf, Prop.Broom);
    public static readonly Look Pie = new(Species.Panda, Palette.Snow, Palette.Cream, Palette.Butter, Palette.Rose, Hat.Beret);
    public static readonly Look ParrotChef = new(Species.Parrot, Palette.FlowerGreen, Palette.Butter, Palette.Snow, Palette.Coral, Hat.Chef);
    public static readonly Look Wanderer = new(Species.Raccoon, Palette.StoneDark, Palette.Cream, Palette.WoodMid, Palette.SkyMid, Hat.StrawHat, Prop.Bundle);

    /// <summary>The neighbours by their member name and value, in value order.</summary>
    public static readonly (string Member, Look Look, SKColor Backdrop)[] Neighbours =
    [
        ("路人兔", PasserRabbit, Palette.Pink),
        ("路人熊", PasserBear, Palette.Sage),
        ("方便面", Noodles, Palette.Butter),
        ("路人狗", PasserDog, Palette.Sky),
        ("鹿小姐", MissDeer, Palette.Lavender),
        ("狼警察", WolfPolice, Palette.SkyMid),
        ("牛仔大叔", CowboyUncle, Palette.Peach),
        ("神秘商人", Merchant, Palette.LavenderDeep),
        ("清扫羊驼", Alpaca, Palette.SageLight),
        ("派", Pie, Palette.PinkLight),
        ("鹦鹉厨师", ParrotChef, Palette.ButterLight),
        ("流浪者", Wanderer, Palette.WoodLight),
    ];

    // Customers: the four kinds that come into the shop, in shopping clothes.
    public static readonly Look GuestDog = PasserDog with { Cloth = Palette.Butter, Accent = Palette.SkyMid, Prop = Prop.Basket };
    /// <summary>
    /// The accent is also the colour of the bag.
    /// </summary>
    public static readonly Look GuestBear = PasserBear with { Cloth = Palette.PinkDeep, Prop = Prop.Bag, Accent = Palette.SageMid };
    public static readonly Look GuestNoodle = Noodles with { Accent = Palette.Lavender, Cloth = Palette.SageMid };
    public static readonly Look GuestRabbit = PasserRabbit with { Cloth = Palette.Lavender, Accent = Palette.Pink, Prop = Prop.Basket };

    // Passers-by on the street: the same neighbours out for a stroll.
    public static readonly Look WalkerBear = PasserBear with { Prop = Prop.Balloon, Accent = Palette.Pink };
    /// <summary>
    /// The accent colours both the bow and the umbrella, so they change together.
    /// </summary>
    public static readonly Look WalkerRabbit = PasserRabbit with { Prop = Prop.Umbrella, Accent = Palette.Butter };
    /// <summary>
    /// The same instance as the neighbour, not a copy.
    /// </summary>
    public static readonly Look WalkerNoodle = Noodles;
    public static readonly Look WalkerDog = PasserDog with { Prop = Prop.Bag, Accent = Palette.Coral };

    public static readonly Look Shopkeeper = new(Species.Mouse, new SKColor(0xD8, 0xCF, 0xC8), Palette.Cream, Palette.Sage, Palette.Pink, Hat.Headscarf);
    /// <summary>
    /// Fur and cloth share one colour, so the cat looks undressed.
    /// </summary>
    public static readonly Look ShopCat = new(Species.Cat, Palette.Butter, Palette.Cream, Palette.Butter, Palette.Rose, Hat.None);
}
