/*
 * Holds the numbered choices that CreaturePainter turns into a picture, and works them out for a
 * world's animals. Body, colour, eyes, mouth and tail follow from arithmetic on the animal's
 * number and its world, while the pattern and some ears come from a generator seeded with both, so
 * an animal keeps its look.
 */
namespace UfoClaw.Art;

/// <summary>The make-up of a creature: body, colours, ears, eyes, mouth, markings and tail.</summary>
public sealed record CreatureLook(
    int Body,
    Rgba Color,
    Rgba Belly,
    int Ears,
    int Eyes,
    int Mouth,
    int Pattern,
    int Tail,
    Rgba Accent)
{
    public const int BODIES = 4;
    public const int EARS = 7;
    public const int EYES = 4;
    public const int MOUTHS = 3;
    public const int PATTERNS = 3;
    public const int TAILS = 3;

    /// <summary>A creature of a world: colours from the world, features chosen by its number.</summary>
    public static CreatureLook ForAnimal(WorldTheme t, int animal)
    {
        var rng = new Seeded(t.Prefix + "_anm_" + animal);
        Rgba[] colors = [t.Primary, t.Secondary, t.Accent, t.Primary.Hue(40), t.Accent.Hue(-40)];
        var color = colors[animal % colors.Length];
        if (color.R + color.G + color.B > 2.75f) color = color.Hue(0).Darker(0.08f);
        // Even animals take the ears that suit the landscape and odd ones draw theirs, so an extra
        // draw before this point would also change the pattern drawn later.
        int ears = t.Landscape switch
        {
            Landscape.Lagoon => animal % 2 == 0 ? 6 : rng.Range(0, EARS),
            Landscape.Meadow or Landscape.Garden => animal % 2 == 0 ? 1 : rng.Range(0, EARS),
            Landscape.Crystals or Landscape.Metro => animal % 2 == 0 ? 4 : rng.Range(0, EARS),
            Landscape.Volcano or Landscape.Dunes => animal % 2 == 0 ? 5 : rng.Range(0, EARS),
            _ => rng.Range(0, EARS),
        };
        // Animal 2 wears the world's accent as its body colour, so its trim switches to the
        // secondary colour to stand out.
        return new CreatureLook((animal + t.Index) % BODIES, color, Rgba.Mix(color, ArtStyle.Cream, 0.65f), ears, (animal * 3 + t.Index) % EYES,
            (animal + t.Index * 2) % MOUTHS, rng.Range(0, PATTERNS), (animal + t.Index) % TAILS, t.Accent == color ? t.Secondary : t.Accent);
    }
}
