/*
 * Builds a fixed table that pairs each id, card word and clue with a drawing recipe written as a
 * chain of PictureBrush calls. The table is built once, when the class is first used, but no
 * recipe runs then: each is a delegate that draws only when a caller hands it a brush. Each brush
 * call draws at once and returns the same brush, so a chain runs from top to bottom and later
 * shapes cover earlier ones. A malformed colour or path string therefore compiles and loads, and
 * throws ArgumentException only when its own picture is drawn.
 */
namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// Every content of the catalogue, on one theme: the kitchen and its food. Each clue
/// names something only its own picture shows, so a player can match clue to picture.
/// </summary>
public static class Contents
{
    /// <summary>
    /// Shared by the fruit leaves, the outer carrot leaves and the crowns of the strawberry and
    /// tomato. Ellipse and Poly pass it through the brush's fill, which adds an outline with each
    /// channel multiplied by 0.55 and cut to a whole number: 63, 163, 77 becomes 34, 89, 42, so
    /// changing this colour moves the outline with it. Pineapple, eggplant, corn, chili, peas and
    /// pizza spell out the same hex value themselves and would keep the present green if only this
    /// constant changed.
    /// </summary>
    private const string Leaf = "#3FA34D";
    /// <summary>
    /// Passed only to Stroke, for the apple, pear, grapes and ice cream, so it is drawn as a plain
    /// round-ended line without the darker outline that filled shapes get. The width given in each
    /// recipe is thus the full width on the picture: 5 for the apple, 4 for the pear and grapes, 2
    /// for the ice cream. The cherry stalks use a green of their own and do not follow this value.
    /// </summary>
    private const string Stem = "#7A4E2D";
    /// <summary>
    /// Fills both parts of the fork, the handle box and the pronged head, which must share one
    /// colour to read as a single piece of metal. Each part still gets its own outline, 184, 194,
    /// 204 darkened to 101, 106, 112, and the head is drawn second, so its edge lies over the top
    /// of the handle. The knife blade and the whisk wires carry their own greys and do not change
    /// with this one.
    /// </summary>
    private const string Steel = "#B8C2CC";
    /// <summary>
    /// Used for the spoon's handle and outer bowl and for the two end plates of the hourglass. The
    /// spoon's hollow is a separate, darker literal, so a change here should keep enough contrast
    /// with it or the bowl will look flat. The outline follows by itself: 201, 139, 79 becomes 110,
    /// 76, 43. The rolling pin has its own browns and is not tied to this value.
    /// </summary>
    private const string Wood = "#C98B4F";
    /// <summary>
    /// As a fill, in the egg, the oven mitt or the chef hat, it gets a mid-grey outline, since 255
    /// * 0.55 is cut to 140 in each channel; that edge is what keeps a white shape visible on a
    /// pale background. Dots, Stroke and Spiral add no outline, so the mushroom spots, candy
    /// stripes and lollipop swirl rely on the colour painted beneath them and have to come after it
    /// in the chain. Shine does not read this constant: the brush holds its own half-transparent
    /// white.
    /// </summary>
    private const string White = "#FFFFFF";
    /// <summary>
    /// Drawn with Stroke at width 2.5 over the teacup, pot, bowl and mug, so the four hot pictures
    /// match; change the width in all four together. Six hex digits give a fully opaque colour, so
    /// the wisps look faint through their pale grey alone and would hide whatever they crossed.
    /// Each M in the path data lifts the pen and starts a new wisp, which lets one call draw two or
    /// three separate curves without joining them.
    /// </summary>
    private const string Steam = "#C9D3DC";

    /// <summary>
    /// Nothing here checks entries, so a new one must keep the rules by hand: a distinct id, a clue
    /// that fits no other picture, and shapes inside the 0 to 100 box with room for the outline,
    /// which reaches 1.2 beyond an edge. Ids are not derivable from words: "mitt" goes with OVEN
    /// MITT. List backgrounds first. The watermelon stacks half discs of radius 44, 38 and 34 about
    /// (50, 32), leaving a dark rind 6 wide, a pale band 4 wide and then the flesh; in reverse
    /// order the largest would hide the others.
    /// </summary>
    public static readonly IReadOnlyList<ContentEntry> all =
    [
        new("apple", "APPLE", "One a day keeps the doctor away", p => p
            .Shape("M50 30 C30 16 8 30 12 56 C15 80 36 96 50 88 C64 96 85 80 88 56 C92 30 70 16 50 30 Z", "#E74C3C")
            .Stroke("M50 32 C50 22 52 15 57 9", Stem, 5)
            .Ellipse(66, 18, 12, 5, Leaf, -25)
            .Shine(32, 50, 6, 12, 20)),
        new("banana", "BANANA", "A curved yellow fruit that you peel", p => p
            .Shape("M20 22 C14 56 40 86 86 76 C90 74 90 68 84 68 C52 70 34 50 32 22 C30 16 22 16 20 22 Z", "#F7D34A")
            .Stroke("M26 24 C26 50 46 70 78 72", "#D9A520", 2)
            .Box(22, 12, 8, 10, "#6B4A2A", 2, -10)
            .Dots("#6B4A2A", 2.5f, 86, 72)),
        new("cherry", "CHERRY", "Two small red fruits hanging from one Stem", p => p
            .Stroke("M30 60 C34 40 46 24 60 14", "#5E7D2A", 3.5f)
            .Stroke("M68 64 C66 44 62 26 60 14", "#5E7D2A", 3.5f)
            .Ellipse(72, 16, 13, 5, Leaf, -15)
            .Circle(30, 72, 17, "#C0392B")
            .Circle(68, 76, 17, "#C0392B")
            .Shine(24, 66, 4, 6, 30)
            .Shine(62, 70, 4, 6, 30)),
        new("pear", "PEAR", "A fruit with a narrow top and a round, heavy bottom", p => p
            .Shape("M50 16 C40 16 38 30 36 40 C20 52 16 88 50 90 C84 88 80 52 64 40 C62 30 60 16 50 16 Z", "#B5CE3C")
            .Stroke("M50 18 C50 12 52 8 55 5", Stem, 4)
            .Ellipse(63, 12, 9, 4, Leaf, -20)
            .Shine(38, 62, 5, 11, 15)),
        new("lemon", "LEMON", "A sour yellow citrus squeezed into tea", p => p
            .Circle(16, 58, 5, "#F4D03F")
            .Circle(84, 42, 5, "#F4D03F")
            .Ellipse(50, 50, 36, 26, "#F4D03F", -20)
            .Shine(40, 42, 10, 5, -20)
            .Ellipse(64, 26, 10, 4, Leaf, -40)),
        new("orange", "ORANGE", "A round citrus fruit named after its own colour", p => p
            .Circle(50, 56, 34, "#F39C12")
            .Dots("#D68910", 1.3f, 36, 48, 44, 70, 60, 44, 66, 66, 52, 58, 30, 62, 70, 54)
            .Circle(50, 23, 4, "#7A8C2A")
            .Ellipse(62, 18, 10, 5, Leaf, -20)
            .Shine(36, 44, 6, 10, 25)),
        new("strawberry", "STRAWBERRY", "A red berry that wears its seeds on the outside", p => p
            .Shape("M50 92 C28 80 12 56 16 40 C20 28 38 26 50 32 C62 26 80 28 84 40 C88 56 72 80 50 92 Z", "#E8344A")
            .Dots("#FCE38A", 1.8f, 34, 44, 50, 46, 66, 44, 28, 56, 42, 58, 58, 58, 72, 56, 36, 70, 50, 72, 64, 70, 44, 82, 56, 82)
            .Poly(Leaf, 50, 34, 36, 22, 44, 24, 42, 14, 50, 22, 58, 14, 56, 24, 64, 22)),
        new("grapes", "GRAPES", "A bunch of small purple fruits that becomes wine", p => p
            .Stroke("M50 26 C50 16 54 10 60 6", Stem, 4)
            .Ellipse(66, 16, 12, 5, Leaf, -10)
            .Circle(32, 34, 10, "#8E44AD").Circle(50, 34, 10, "#8E44AD").Circle(68, 34, 10, "#8E44AD")
            .Circle(41, 51, 10, "#8E44AD").Circle(59, 51, 10, "#8E44AD").Circle(23, 51, 9, "#8E44AD").Circle(77, 51, 9, "#8E44AD")
            .Circle(32, 68, 10, "#8E44AD").Circle(50, 68, 10, "#8E44AD").Circle(68, 68, 10, "#8E44AD")
            .Circle(41, 84, 9, "#8E44AD").Circle(59, 84, 9, "#8E44AD")
            .Dots("#D2B4DE", 2.5f, 29, 31, 47, 31, 65, 31, 38, 48, 56, 48, 29, 65, 47, 65, 65, 65)),
        new("watermelon", "WATERMELON", "A slice with red flesh, a green rind and black seeds", p => p
            .Shape("M6 32 A44 44 0 0 0 94 32 Z", "#2E8B3E")
            .Shape("M12 32 A38 38 0 0 0 88 32 Z", "#D8F0B0")
            .Shape("M16 32 A34 34 0 0 0 84 32 Z", "#F2455A")
            .Dots("#222222", 2.2f, 34, 42, 50, 46, 66, 42, 42, 56, 58, 56, 50, 64)),
        new("pineapple", "PINEAPPLE", "A tropical fruit with a spiky crown of leaves", p => p
            .Poly("#2E8B3E", 50, 4, 56, 30, 44, 30)
            .Poly("#3FA34D", 32, 12, 52, 32, 40, 34)
            .Poly("#3FA34D", 68, 12, 60, 34, 48, 32)
            .Ellipse(50, 64, 24, 30, "#F5B041")
            .Stroke("M32 48 L62 88 M40 38 L72 78 M30 62 L50 90 M60 36 L28 76 M70 46 L38 88 M72 62 L54 90", "#B9770E", 2)),
        new("kiwi", "KIWI", "Fuzzy brown outside, bright green inside", p => p
            .Circle(50, 50, 38, "#8D6E3F")
            .Circle(50, 50, 32, "#8BC34A")
            .Circle(50, 50, 12, "#F1F8E9")
            .Dots("#1B1B1B", 1.8f, 50, 31, 63, 36, 69, 50, 63, 64, 50, 69, 37, 64, 31, 50, 37, 36, 57, 33, 67, 43, 67, 57, 57, 67, 43, 67, 33, 57, 33, 43, 43, 33)),
        new("coconut", "COCONUT", "A hairy brown shell with milk inside", p => p
            .Circle(50, 54, 36, "#6D4C2F")
            .Stroke("M24 40 L30 44 M22 58 L30 60 M70 36 L76 42 M74 62 L80 58 M44 80 L50 84 M58 78 L64 82", "#A0785A", 2)
            .Dots("#2B1A0E", 4.5f, 40, 40, 56, 38, 48, 52)),

        new("carrot", "CARROT", "An orange root that rabbits love", p => p
            .Ellipse(42, 20, 6, 14, Leaf, -20)
            .Ellipse(58, 20, 6, 14, Leaf, 20)
            .Ellipse(50, 16, 6, 15, "#2E8B3E")
            .Shape("M36 30 L64 30 C66 52 58 76 50 94 C42 76 34 52 36 30 Z", "#EB7A1E")
            .Stroke("M40 42 L48 42 M54 54 L61 54 M42 64 L49 64 M52 76 L56 76", "#B9560F", 2)),
        new("tomato", "TOMATO", "The round red fruit that ketchup is made from", p => p
            .Ellipse(50, 58, 38, 32, "#E53935")
            .Poly(Leaf, 50, 30, 38, 22, 44, 30, 30, 30, 46, 34, 50, 40, 54, 34, 70, 30, 56, 30, 62, 22)
            .Box(48, 18, 4, 12, "#2E8B3E", 2)
            .Shine(32, 50, 6, 10, 30)),
        new("eggplant", "EGGPLANT", "A glossy purple vegetable with a green cap", p => p
            .Shape("M34 30 C20 50 26 88 58 90 C86 92 88 64 70 48 C60 38 52 26 44 24 Z", "#6C3483")
            .Poly("#3FA34D", 30, 20, 48, 22, 52, 36, 42, 32, 34, 40)
            .Stroke("M40 22 L34 10", "#2E8B3E", 5)
            .Shine(40, 60, 5, 12, -20)),
        new("mushroom", "MUSHROOM", "A red cap with White spots on a short stalk", p => p
            .Box(38, 50, 24, 38, "#F5E6CA", 9)
            .Shape("M10 56 C10 18 90 18 90 56 C70 62 30 62 10 56 Z", "#E74C3C")
            .Dots(White, 5, 30, 38, 52, 30, 70, 42, 46, 48)
            .Dots(White, 3, 22, 50, 78, 54, 62, 26)),
        new("corn", "CORN", "Rows of yellow kernels on a cob", p => p
            .Ellipse(50, 44, 16, 36, "#F4D03F", 15)
            .Turned(15, b => b.Dots("#D4AC0D", 2.2f, 44, 20, 50, 18, 56, 20, 42, 30, 50, 28, 58, 30, 40, 40, 50, 38, 60, 40, 40, 50, 50, 48, 60, 50, 42, 60, 50, 58, 58, 60, 44, 70, 56, 70))
            .Shape("M44 92 C24 80 20 56 30 44 C34 62 42 74 52 82 Z", "#58B947")
            .Shape("M52 92 C74 84 82 62 74 48 C70 64 60 74 46 82 Z", "#3FA34D")),
        new("chili", "CHILI", "A thin red pod that burns your tongue", p => p
            .Shape("M66 26 C82 44 72 84 26 90 C20 90 20 84 26 82 C56 74 64 48 56 30 Z", "#D62828")
            .Shape("M54 30 C56 22 66 20 70 28 Z", "#3FA34D")
            .Stroke("M62 24 C62 14 68 8 76 8", "#2E8B3E", 4)
            .Shine(60, 50, 3, 10, 20)),
        new("broccoli", "BROCCOLI", "A green vegetable that looks like a tiny tree", p => p
            .Shape("M42 56 L58 56 L62 92 L38 92 Z", "#9ACD5B")
            .Circle(30, 44, 16, "#1E8449").Circle(70, 44, 16, "#1E8449")
            .Circle(40, 28, 16, "#239B56").Circle(62, 26, 16, "#239B56")
            .Circle(50, 46, 16, "#1E8449")
            .Dots("#145A32", 2, 26, 42, 36, 24, 60, 22, 72, 40, 48, 44, 56, 50)),
        new("onion", "ONION", "It makes you cry when you cut it", p => p
            .Shape("M50 14 C56 32 86 42 84 64 C82 84 66 90 50 90 C34 90 18 84 16 64 C14 42 44 32 50 14 Z", "#A5446B")
            .Stroke("M50 22 C36 40 32 64 40 86 M50 22 C64 40 68 64 60 86 M50 22 L50 88", "#D98CB3", 2)
            .Stroke("M44 90 L40 97 M50 90 L50 98 M56 90 L60 97", "#C8B08A", 2)),
        new("potato", "POTATO", "A lumpy brown tuber for mash and fries", p => p
            .Shape("M14 54 C12 34 34 26 52 30 C70 26 90 36 88 56 C86 76 64 82 48 78 C30 82 16 72 14 54 Z", "#C8A165")
            .Dots("#8A6A3C", 2.4f, 30, 46, 56, 40, 72, 58, 44, 66, 64, 70)
            .Shine(36, 40, 8, 4, -15)),
        new("pumpkin", "PUMPKIN", "A big orange squash carved with a face at Halloween", p => p
            .Box(46, 12, 8, 18, "#5E7D2A", 3, 10)
            .Ellipse(30, 60, 20, 28, "#E67E22")
            .Ellipse(70, 60, 20, 28, "#E67E22")
            .Ellipse(50, 60, 20, 30, "#F08C2E")
            .Stroke("M58 22 C66 18 72 22 70 28", "#5E7D2A", 3)),
        new("peas", "PEAS", "Little green balls lined up in a pod", p => p
            .Turned(-20, b => b
                .Shape("M10 50 C20 30 80 30 90 50 C80 66 20 66 10 50 Z", "#58B947")
                .Circle(28, 50, 8, "#2E8B3E").Circle(44, 50, 8, "#2E8B3E").Circle(60, 50, 8, "#2E8B3E").Circle(76, 50, 7, "#2E8B3E")
                .Stroke("M10 50 C4 46 4 40 8 36", "#3FA34D", 3))),
        new("garlic", "GARLIC", "A White bulb of cloves said to keep vampires away", p => p
            .Shape("M50 12 C54 30 86 40 84 64 C82 84 66 88 50 88 C34 88 18 84 16 64 C14 40 46 30 50 12 Z", "#F4EFE1")
            .Stroke("M50 26 C38 44 34 66 40 86 M50 26 C62 44 66 66 60 86 M48 30 C26 46 22 70 28 82 M52 30 C74 46 78 70 72 82", "#C9BFA6", 2.2f)
            .Stroke("M42 88 L38 96 M50 88 L50 97 M58 88 L62 96", "#B8A888", 2)),

        new("egg", "EGG", "Fried sunny side up: White with a yellow yolk", p => p
            .Shape("M18 52 C12 30 38 16 56 22 C78 16 92 36 86 54 C92 76 66 88 50 82 C30 90 10 72 18 52 Z", White)
            .Circle(50, 50, 15, "#F5B041")
            .Shine(45, 45, 4, 3, -30)),
        new("cheese", "CHEESE", "A yellow wedge full of holes that mice adore", p => p
            .Poly("#F9E27D", 10, 56, 88, 40, 88, 56, 10, 56)
            .Poly("#F7D046", 10, 56, 88, 56, 88, 84, 10, 84)
            .Dots("#D4A20F", 5, 28, 68, 62, 72)
            .Dots("#D4A20F", 3.5f, 46, 76, 78, 64, 18, 78)
            .Dots("#D4A20F", 3, 70, 48)),
        new("milk", "MILK", "A White drink from the cow, in a glass bottle", p => p
            .Shape("M40 14 L60 14 L60 28 C72 36 74 42 74 52 L74 86 C74 91 70 93 66 93 L34 93 C30 93 26 91 26 86 L26 52 C26 42 28 36 40 28 Z", "#FDFEFE")
            .Box(38, 6, 24, 10, "#2E86DE", 3)
            .Box(26, 52, 48, 24, "#5DADE2")
            .Shape("M50 56 C46 62 44 66 44 68 C44 72 56 72 56 68 C56 66 54 62 50 56 Z", White)),
        new("bread", "BREAD", "A baked loaf you slice for sandwiches", p => p
            .Shape("M10 62 C10 36 30 28 50 28 C70 28 90 36 90 62 L90 80 C90 84 86 86 82 86 L18 86 C14 86 10 84 10 80 Z", "#D4A056")
            .Stroke("M30 40 L40 52 M46 36 L56 48 M62 38 L72 50", "#F3D9A4", 4)
            .Shine(28, 64, 10, 4)),
        new("croissant", "CROISSANT", "A buttery pastry shaped like a crescent moon", p => p
            .Ellipse(18, 66, 8, 12, "#D9853B", -55)
            .Ellipse(82, 66, 8, 12, "#D9853B", 55)
            .Ellipse(32, 58, 12, 18, "#E59866", -40)
            .Ellipse(68, 58, 12, 18, "#E59866", 40)
            .Ellipse(50, 54, 15, 22, "#EBA26B")
            .Stroke("M40 44 C46 48 54 48 60 44 M38 56 C46 60 54 60 62 56 M41 67 C46 70 54 70 59 67", "#C46F2E", 2)
            .Stroke("M26 50 C30 56 34 62 36 70 M74 50 C70 56 66 62 64 70", "#C46F2E", 2)
            .Shine(46, 40, 4, 3)),
        new("cake", "CAKE", "Layers of sponge with candles for a birthday", p => p
            .Box(14, 50, 72, 40, "#F5B7B1", 4)
            .Box(14, 66, 72, 6, "#C0392B")
            .Shape("M14 50 L86 50 L86 58 C80 64 76 56 70 60 C64 66 60 56 54 60 C48 66 44 56 38 60 C32 66 28 56 22 60 C18 64 14 58 14 58 Z", White)
            .Box(27, 30, 6, 20, "#5DADE2", 2).Box(47, 30, 6, 20, "#F4D03F", 2).Box(67, 30, 6, 20, "#58D68D", 2)
            .Ellipse(30, 24, 3.5f, 6, "#F39C12").Ellipse(50, 24, 3.5f, 6, "#F39C12").Ellipse(70, 24, 3.5f, 6, "#F39C12")),
        new("donut", "DONUT", "A fried ring with pink icing and sprinkles", p => p
            .Ring(50, 52, 38, 12, "#DDA15E")
            .Ring(50, 52, 32, 15, "#FF7EB6")
            .Stroke("M34 34 L38 38 M62 30 L66 28 M72 50 L76 54 M60 72 L64 70 M34 66 L30 70 M26 48 L28 44 M48 28 L52 28 M46 74 L50 78", "#5DADE2", 2.5f)
            .Stroke("M44 34 L46 30 M70 40 L74 38 M70 62 L72 66 M40 72 L42 76 M26 58 L24 62", "#F4D03F", 2.5f)),
        new("cookie", "COOKIE", "A round biscuit dotted with chocolate chips", p => p
            .Shape("M50 14 C70 14 88 30 88 52 C88 74 70 90 50 90 C28 90 12 74 12 52 C12 30 30 14 50 14 Z", "#D9A066")
            .Ellipse(36, 36, 5, 4, "#5D4037", 20).Ellipse(60, 32, 4, 3, "#5D4037")
            .Ellipse(70, 54, 5, 4, "#5D4037", -30).Ellipse(48, 56, 5, 4, "#5D4037")
            .Ellipse(30, 62, 4, 3, "#5D4037", 40).Ellipse(56, 76, 5, 4, "#5D4037", 10)
            .Ellipse(38, 80, 3, 2.5f, "#5D4037")),
        new("pizza", "PIZZA", "A triangle slice of cheese and pepperoni", p => p
            .Poly("#F9D56E", 50, 94, 14, 24, 86, 24)
            .Box(10, 14, 80, 14, "#C8782F", 7)
            .Circle(40, 40, 7, "#C0392B").Circle(60, 42, 7, "#C0392B").Circle(50, 62, 6, "#C0392B")
            .Dots("#3FA34D", 2, 32, 52, 66, 56, 48, 78)),
        new("icecream", "ICE CREAM", "A cold scoop on top of a crunchy cone", p => p
            .Poly("#E1B16A", 30, 50, 70, 50, 50, 96)
            .Stroke("M36 56 L58 84 M46 54 L62 74 M60 54 L64 60 M64 56 L42 84 M54 54 L38 74 M40 54 L36 60", "#B9833C", 1.8f)
            .Circle(50, 40, 22, "#F8C8DC")
            .Circle(50, 20, 7, "#D62828")
            .Stroke("M52 14 C54 8 58 6 62 6", Stem, 2)
            .Shine(42, 34, 5, 8, 20)),
        new("lollipop", "LOLLIPOP", "A swirly round candy on a stick", p => p
            .Box(47, 60, 6, 36, "#F4F6F7", 3)
            .Circle(50, 40, 30, "#FF4F9A")
            .Spiral(50, 40, 27, 3.2f, White, 5)),
        new("candy", "CANDY", "A sweet twisted in a wrapper at both ends", p => p
            .Poly("#F4D03F", 28, 50, 8, 32, 12, 50, 8, 68)
            .Poly("#F4D03F", 72, 50, 92, 32, 88, 50, 92, 68)
            .Ellipse(50, 50, 25, 18, "#E74C3C")
            .Stroke("M38 36 L46 64 M52 34 L60 64 M64 38 L68 52", White, 3)),
        new("honey", "HONEY", "Golden and sticky, made by bees", p => p
            .Box(22, 36, 56, 54, "#F0B429", 12)
            .Box(20, 24, 60, 14, "#8D5A2B", 4)
            .Shape("M30 38 L70 38 L70 44 C66 52 62 44 60 50 C58 58 54 50 52 46 C48 56 44 48 40 50 C36 54 32 46 30 44 Z", "#F7C948")
            .Poly("#FFF3C4", 50, 56, 60, 62, 60, 74, 50, 80, 40, 74, 40, 62)),
        new("chocolate", "CHOCOLATE", "A brown bar that snaps into squares", p => p
            .Box(24, 12, 52, 78, "#6E3B1F", 4)
            .Stroke("M24 30 L76 30 M24 48 L76 48 M50 12 L50 56", "#4A2511", 2.5f)
            .Shape("M22 54 L78 58 L78 92 L22 92 Z", "#C0392B")
            .Box(22, 66, 56, 8, "#F4D03F")),
        new("hotdog", "HOT DOG", "A sausage in a long bun with a line of mustard", p => p
            .Ellipse(50, 58, 42, 17, "#E5A75B")
            .Ellipse(50, 50, 46, 9, "#B83A2B")
            .Stroke("M14 50 L22 46 L30 52 L38 46 L46 52 L54 46 L62 52 L70 46 L78 52 L86 48", "#F7DC2A", 3)),
        new("fish", "FISH", "It swims with fins and scales", p => p
            .Poly("#2E86DE", 70, 52, 94, 34, 90, 52, 94, 70)
            .Shape("M42 34 C48 24 58 26 60 36 Z", "#2E86DE")
            .Ellipse(44, 52, 32, 19, "#5DADE2")
            .Stroke("M40 44 C44 48 44 56 40 60 M50 44 C54 48 54 56 50 60", "#2E86DE", 2)
            .Circle(26, 48, 5, White).Dots("#1B1B1B", 2.5f, 25, 48)
            .Stroke("M14 56 C18 58 22 58 24 56", "#1B4F72", 2)),
        new("drumstick", "DRUMSTICK", "A roasted chicken leg with a bone at the end", p => p
            .Box(56, 54, 26, 9, "#FDF5E6", 4, 45)
            .Circle(80, 70, 7, "#FDF5E6").Circle(70, 80, 7, "#FDF5E6")
            .Ellipse(40, 40, 28, 22, "#C87533", -40)
            .Shine(32, 32, 8, 4, -40)),
        new("burger", "BURGER", "A bun stacked with a patty, cheese and lettuce", p => p
            .Box(14, 72, 72, 16, "#E59866", 6)
            .Box(12, 56, 76, 14, "#6E3B1F", 7)
            .Poly("#F4D03F", 12, 54, 88, 54, 80, 64, 70, 56, 60, 64, 50, 56, 40, 64, 30, 56, 20, 64)
            .Shape("M10 50 C16 44 20 56 26 50 C32 44 36 56 42 50 C48 44 52 56 58 50 C64 44 68 56 74 50 C80 44 84 56 90 50 L90 56 L10 56 Z", "#58B947")
            .Shape("M12 48 C12 20 88 20 88 48 Z", "#E59866")
            .Dots("#FDF2E0", 2, 34, 32, 50, 26, 64, 32, 42, 40, 58, 40)),
        new("salt", "SALT", "A shaker of White grains with holes in its cap", p => p
            .Box(30, 36, 40, 56, "#EAF2F8", 10)
            .Box(34, 60, 32, 28, White, 6)
            .Box(30, 16, 40, 22, "#AEB6BF", 6)
            .Dots("#4D5656", 2.2f, 40, 24, 50, 22, 60, 24, 45, 30, 55, 30)
            .Shine(38, 50, 3, 8)),

        new("teacup", "TEACUP", "A dainty cup resting on a saucer", p => p
            .Ring(78, 52, 12, 6, "#48C9B0")
            .Ellipse(50, 82, 40, 8, "#48C9B0")
            .Shape("M20 40 L80 40 C80 64 68 80 50 80 C32 80 20 64 20 40 Z", "#76D7C4")
            .Ellipse(50, 40, 30, 5, "#B9770E")
            .Stroke("M40 30 C36 24 44 20 40 12 M56 30 C52 24 60 20 56 12", Steam, 2.5f)),
        new("teapot", "TEAPOT", "It pours hot tea from its spout", p => p
            .Ring(80, 60, 14, 7, "#C0392B")
            .Shape("M26 60 C18 58 12 50 8 40 C14 42 18 44 24 52 Z", "#C0392B")
            .Ellipse(50, 62, 30, 26, "#E74C3C")
            .Ellipse(50, 36, 16, 5, "#C0392B")
            .Circle(50, 28, 5, "#C0392B")
            .Dots(White, 3, 40, 60, 56, 54, 60, 72, 44, 76, 66, 62)),
        new("glass", "GLASS", "A clear tumbler of water with a straw", p => p
            .Stroke("M56 10 L64 4 L60 60", "#E74C3C", 4)
            .Poly("#EBF5FB", 26, 20, 74, 20, 66, 90, 34, 90)
            .Poly("#85C1E9", 29, 42, 71, 42, 66, 90, 34, 90)
            .Shine(36, 56, 2.5f, 14)),
        new("bottle", "BOTTLE", "Dark green glass closed with a cork", p => p
            .Box(43, 4, 14, 10, "#C49A6C", 2)
            .Shape("M43 14 L57 14 L57 36 C68 42 70 48 70 56 L70 90 C70 94 68 96 64 96 L36 96 C32 96 30 94 30 90 L30 56 C30 48 32 42 43 36 Z", "#1E8449")
            .Box(30, 58, 40, 22, "#FDF2D0")
            .Shine(38, 48, 3, 8)),
        new("fork", "FORK", "Its prongs spear the food on your plate", p => p
            .Turned(30, b => b
                .Box(45, 44, 10, 52, Steel, 5)
                .Shape("M34 8 L38 8 L38 30 L42 30 L42 8 L46 8 L46 30 L54 30 L54 8 L58 8 L58 30 L62 30 L62 8 L66 8 L66 34 C66 42 58 48 50 48 C42 48 34 42 34 34 Z", Steel))),
        new("spoon", "SPOON", "A wooden stirrer with a round bowl, for soup", p => p
            .Turned(-35, b => b
                .Box(45, 44, 10, 52, Wood, 5)
                .Ellipse(50, 26, 16, 22, Wood)
                .Ellipse(50, 27, 10, 15, "#B07A43")
                .Shine(45, 22, 3, 7))),
        new("knife", "KNIFE", "A sharp blade that cuts the bread", p => p
            .Turned(35, b => b
                .Box(43, 58, 14, 38, "#6E3B1F", 5)
                .Shape("M43 58 L43 8 C56 12 58 40 57 58 Z", "#D5DBDB")
                .Dots("#D5DBDB", 2, 50, 68, 50, 86))),
        new("pan", "PAN", "Flat and round with a long handle, for frying", p => p
            .Box(60, 62, 36, 10, "#4A2511", 5, 35)
            .Circle(40, 44, 32, "#34495E")
            .Circle(40, 44, 25, "#566573")
            .Shine(30, 34, 8, 4, -35)),
        new("pot", "POT", "Deep, with two handles and a lid, for boiling", p => p
            .Box(6, 52, 16, 8, "#7B241C", 4).Box(78, 52, 16, 8, "#7B241C", 4)
            .Box(16, 40, 68, 48, "#C0392B", 8)
            .Ellipse(50, 38, 36, 7, "#A93226")
            .Box(44, 24, 12, 8, "#7B241C", 3)
            .Stroke("M34 22 C30 16 38 12 34 4 M66 22 C62 16 70 12 66 4", Steam, 2.5f)),
        new("whisk", "WHISK", "Loops of wire for beating eggs", p => p
            .Turned(-25, b => b
                .Box(44, 60, 12, 36, "#E67E22", 5)
                .Stroke("M46 60 C24 36 30 8 50 6 C70 8 76 36 54 60 M48 60 C36 36 40 12 50 8 C60 12 64 36 52 60 M50 60 L50 6", "#7F8C8D", 2.5f))),
        new("rollingpin", "ROLLING PIN", "A wooden roller that flattens dough", p => p
            .Turned(-25, b => b
                .Box(4, 45, 18, 10, "#8D5A2B", 5).Box(78, 45, 18, 10, "#8D5A2B", 5)
                .Box(20, 36, 60, 28, "#E0B97A", 12)
                .Shine(50, 42, 22, 3))),
        new("bowl", "BOWL", "A deep blue dish of hot soup", p => p
            .Ellipse(50, 44, 40, 9, "#E67E22")
            .Shape("M10 44 L90 44 C90 72 72 88 50 88 C28 88 10 72 10 44 Z", "#2E86DE")
            .Stroke("M36 32 C32 26 40 22 36 14 M52 32 C48 26 56 22 52 14 M68 32 C64 26 72 22 68 14", Steam, 2.5f)
            .Shine(26, 58, 4, 10, 20)),
        new("toaster", "TOASTER", "It pops up warm slices in the morning", p => p
            .Box(26, 16, 20, 30, "#E6B873", 4).Box(54, 20, 20, 26, "#E6B873", 4)
            .Box(12, 38, 76, 50, "#BDC3C7", 14)
            .Box(24, 36, 24, 4, "#4D5656", 2).Box(52, 36, 24, 4, "#4D5656", 2)
            .Box(84, 52, 8, 8, "#4D5656", 2)
            .Shine(28, 52, 10, 4)),
        new("mitt", "OVEN MITT", "A padded glove for hot baking trays", p => p
            .Shape("M30 84 L30 40 C30 18 66 14 68 40 L68 50 C74 44 84 46 82 56 L70 74 L70 84 Z", "#CB4335")
            .Box(26, 78, 48, 16, White, 4)
            .Stroke("M38 30 C44 24 54 24 60 30", "#F1948A", 2.5f)),
        new("fridge", "FRIDGE", "A tall cold box that keeps the food fresh", p => p
            .Box(26, 6, 48, 90, "#ECF0F1", 6)
            .Stroke("M26 38 L74 38", "#95A5A6", 2)
            .Box(64, 16, 4, 14, "#7F8C8D", 2).Box(64, 46, 4, 22, "#7F8C8D", 2)
            .Dots("#E74C3C", 3, 38, 22).Dots("#2E86DE", 3, 46, 56).Dots("#F4D03F", 3, 36, 68)),
        new("mug", "MUG", "A big cup of hot coffee to wake you up", p => p
            .Ring(72, 58, 14, 7, "#1F618D")
            .Box(20, 34, 52, 56, "#2874A6", 8)
            .Ellipse(46, 36, 24, 5, "#4E2A12")
            .Shape("M46 58 C42 52 34 56 38 62 L46 70 L54 62 C58 56 50 52 46 58 Z", "#F5B7B1")
            .Stroke("M38 26 C34 20 42 16 38 8 M54 26 C50 20 58 16 54 8", Steam, 2.5f)),
        new("pretzel", "PRETZEL", "A baked knot sprinkled with salt", p => p
            .Stroke("M28 84 C8 62 14 24 40 26 C58 28 58 56 50 64 C42 56 42 28 60 26 C86 24 92 62 72 84", "#8B4513", 11)
            .Stroke("M28 84 C8 62 14 24 40 26 C58 28 58 56 50 64 C42 56 42 28 60 26 C86 24 92 62 72 84", "#B5651D", 6)
            .Stroke("M26 80 L76 80", "#8B4513", 11)
            .Stroke("M26 80 L76 80", "#B5651D", 6)
            .Dots(White, 1.8f, 22, 50, 34, 32, 62, 32, 78, 50, 48, 80, 60, 80, 38, 80)),
        new("avocado", "AVOCADO", "Cut in half, it shows a big brown stone", p => p
            .Shape("M50 10 C38 10 34 28 30 38 C16 54 16 90 50 92 C84 90 84 54 70 38 C66 28 62 10 50 10 Z", "#1D6B3A")
            .Shape("M50 18 C42 18 40 32 36 42 C24 56 24 84 50 86 C76 84 76 56 64 42 C60 32 58 18 50 18 Z", "#C5E17A")
            .Circle(50, 62, 14, "#8D5A2B")
            .Shine(45, 57, 4, 3)),
        new("chefhat", "CHEF HAT", "The tall White hat worn by a cook", p => p
            .Box(28, 62, 44, 26, "#F4F6F7", 4)
            .Circle(30, 44, 17, White).Circle(70, 44, 17, White).Circle(50, 32, 21, White)
            .Box(30, 44, 40, 20, White)
            .Stroke("M38 66 L38 86 M50 66 L50 86 M62 66 L62 86", "#D5DBDB", 2)),
        new("cookbook", "COOKBOOK", "A book full of recipes", p => p
            .Box(22, 14, 60, 76, "#FDF2E0", 4)
            .Box(18, 10, 60, 76, "#A93226", 4)
            .Box(18, 10, 8, 76, "#7B241C", 2)
            .Box(34, 24, 36, 20, "#FDF2E0", 3)
            .Stroke("M42 60 L42 76 M38 60 L38 66 C38 70 46 70 46 66 L46 60 M60 60 L60 76 M60 60 C66 62 66 68 60 70", "#F4D03F", 2.5f)),
        new("apron", "APRON", "Tied around the waist to keep clothes clean while cooking", p => p
            .Stroke("M38 18 C38 6 62 6 62 18 M28 44 L10 52 M72 44 L90 52", "#E67E22", 3)
            .Shape("M36 14 L64 14 L64 36 C64 40 72 42 76 44 L72 92 L28 92 L24 44 C28 42 36 40 36 36 Z", "#F5CBA7")
            .Box(38, 58, 24, 16, "#E67E22", 3)),
        new("hourglass", "HOURGLASS", "Sand runs through it to time a boiled egg", p => p
            .Box(20, 6, 60, 8, Wood, 3).Box(20, 86, 60, 8, Wood, 3)
            .Shape("M28 14 L72 14 C72 34 56 44 54 50 C56 56 72 66 72 86 L28 86 C28 66 44 56 46 50 C44 44 28 34 28 14 Z", "#EBF5FB")
            .Poly("#F4D03F", 38, 30, 62, 30, 50, 46)
            .Poly("#F4D03F", 32, 84, 68, 84, 50, 68)
            .Stroke("M50 48 L50 74", "#F4D03F", 1.5f)),
        new("cupcake", "CUPCAKE", "A small frosted cake in a paper cup", p => p
            .Poly("#5DADE2", 24, 56, 76, 56, 68, 92, 32, 92)
            .Stroke("M34 58 L38 90 M44 58 L46 90 M56 58 L54 90 M66 58 L62 90", "#2E86DE", 2)
            .Shape("M20 58 C14 44 30 38 34 40 C34 26 48 20 56 28 C64 22 80 30 74 42 C86 44 86 58 80 58 Z", "#FDEBD0")
            .Circle(54, 20, 7, "#D62828")
            .Dots("#F1948A", 2, 34, 48, 48, 40, 62, 46, 44, 52, 70, 52)),
    ];
}
