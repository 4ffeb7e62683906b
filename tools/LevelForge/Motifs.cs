/*
 * Defines the figures that layers are cut from, as expressions over primitives and combinators
 * such as Circle, Polygon, Union and Sub. Each member is an expression-bodied property or method,
 * so reading it evaluates the expression again, no state is kept, and a figure may use one
 * declared further down, as Eye does with Lens90. Points are x, y pairs, angles are in degrees,
 * and the stroke width stands first in Line but last in Seg, Arc, Ring and Outline. A change to a
 * reused figure such as Heart, Diamond or ArchFrame carries into the figures built on it.
 */
using static LevelForge.S;

namespace LevelForge;

/// <summary>
/// The shape library, drawn in tile units at full frame size (x from -7 to 7, y from -9 to 9,
/// y upward). The fitter scales each shape down to the tile count of its layer.
/// </summary>
internal static class M
{
    // Plain figures.
    public static Sdf Disk => Circle(0, 0, 7);
    public static Sdf Oval => Ellipse(0, 0, 5.5, 8.5);
    public static Sdf Diamond => Polygon(0, 9, 7, 0, 0, -9, -7, 0);
    /// <summary>
    /// Box takes a centre and half sizes, so this one runs from -6.5 to 6.5 both ways.
    /// </summary>
    public static Sdf Square => Box(0, 0, 6.5, 6.5);
    public static Sdf Tall => Box(0, 0, 4.5, 8.5);
    /// <summary>
    /// The body spans y -7 to 4 and the battlements 3.4 to 7.8, so they sink 0.6 into it and stay
    /// joined, with gaps of 3.4 - 2.2 = 1.2 between them.
    /// </summary>
    public static Sdf Rook => Union(Box(0, -1.5, 3.4, 5.5), Box(0, -7.8, 5.5, 1.2), Box(-3.4, 5.6, 1.1, 2.2), Box(0, 5.6, 1.1, 2.2), Box(3.4, 5.6, 1.1, 2.2));
    /// <summary>
    /// The 90 puts a corner at the top, which makes the half width 8 * cos 30, about 6.93, so a
    /// radius of 8 still fits the frame's width.
    /// </summary>
    public static Sdf Hexagon => RegularPolygon(0, 0, 8, 6, 90);
    /// <summary>
    /// Turning by 22.5, half the angle between corners, lays flat sides at the top, bottom, left
    /// and right; the half width is 7.6 * cos 22.5, about 7.02.
    /// </summary>
    public static Sdf Octagon => RegularPolygon(0, 0, 7.6, 8, 22.5);
    /// <summary>
    /// A pentagon reaches further up than down from its centre, so the centre is lowered by 0.5:
    /// the top lands at 7.5 and the base near -7.
    /// </summary>
    public static Sdf Pentagon => RegularPolygon(0, -0.5, 8, 5, 90);
    public static Sdf TriUp => Polygon(0, 9, 7.5, -8, -7.5, -8);
    public static Sdf TriDown => Polygon(0, -9, 7.5, 8, -7.5, 8);
    public static Sdf Star5 => Star(0, 0.5, 9, 3.8, 5);
    public static Sdf Star6 => Star(0, 0, 8.5, 4.6, 6);
    public static Sdf Star4 => Star(0, 0, 9, 2.8, 4);
    public static Sdf Star8 => Star(0, 0, 8.5, 4.5, 8, 90);
    /// <summary>
    /// At y 1.8 the lobes reach about x 7.04, so the triangle's corners at 7 fall just inside them
    /// and the sides run on without a step. The lobes overlap because their radius 3.9 exceeds the
    /// offset 3.4.
    /// </summary>
    public static Sdf Heart => Union(Circle(-3.4, 3.2, 3.9), Circle(3.4, 3.2, 3.9), Polygon(-7, 1.8, 7, 1.8, 0, -8.5));
    public static Sdf GreekCross => Union(Box(0, 0, 2.3, 8), Box(0, 0, 7, 2.3));
    public static Sdf LatinCross => Union(Box(0, -1, 2.2, 8.5), Box(0, 3, 7, 2.2));
    public static Sdf Saltire => Union(Seg(-6, -8, 6, 8, 1.7), Seg(6, -8, -6, 8, 1.7));
    public static Sdf Hourglass => Union(Polygon(-7, 9, 7, 9, 1.3, 0, -1.3, 0), Polygon(-7, -9, 7, -9, 1.3, 0, -1.3, 0));
    /// <summary>
    /// The two wings are only 2.4 high where they meet at x 0; the circle of radius 2 thickens that
    /// neck to 4.
    /// </summary>
    public static Sdf Bowtie => Union(Polygon(-7.5, 6, -7.5, -6, 0, -1.2, 0, 1.2), Polygon(7.5, 6, 7.5, -6, 0, -1.2, 0, 1.2), Circle(0, 0, 2));
    /// <summary>
    /// The circle's centre lies on the box's lower edge, y -6. The box cuts the sides at x 8,
    /// leaving straight walls up to about y 1.55 and a curve from there to the top at y 5.
    /// </summary>
    public static Sdf Dome => Inter(Circle(0, -6, 11), Box(0, 0, 8, 6));
    public static Sdf Kite => Polygon(0, 9, 6.5, 3, 0, -9, -6.5, 3);
    public static Sdf Shield => Polygon(-7, 8, 7, 8, 7, 0, 0, -9, -7, 0);
    public static Sdf Gem => Polygon(-7, 3, -4, 7.5, 4, 7.5, 7, 3, 0, -9);
    /// <summary>
    /// The circle is about 5.3 wide to each side at y -1.2, so the cone's base corners at 5.2 lie
    /// just inside it and the outline shows no ledge.
    /// </summary>
    public static Sdf Drop => Union(Circle(0, -3, 5.6), Polygon(-5.2, -1.2, 5.2, -1.2, 0, 9));
    /// <summary>
    /// The overlap of the circles runs from x -4 to 4, since 10 - 6 = 4, with its tips at y 8 and
    /// -8, since 10² - 6² = 8².
    /// </summary>
    public static Sdf Lens => Inter(Circle(-6, 0, 10), Circle(6, 0, 10));
    public static Sdf Trapezoid => Polygon(-3.5, 7, 3.5, 7, 7.5, -7, -7.5, -7);
    /// <summary>
    /// The second circle reaches up to y 11.2 and so removes the whole top, but ends at y -3.2
    /// below, leaving a crescent 4.3 thick at the bottom.
    /// </summary>
    public static Sdf Smile => Sub(Circle(0, 0, 7.5), Circle(0, 4, 7.2));
    public static Sdf ArrowUp => Polygon(0, 9, 7.5, 1.5, 2.6, 1.5, 2.6, -9, -2.6, -9, -2.6, 1.5, -7.5, 1.5);
    public static Sdf Chevrons => Union(Line(1.2, -6.5, 1, 0, 7.5, 6.5, 1), Line(1.2, -6.5, -7, 0, -0.5, 6.5, -7));
    public static Sdf Plus => Union(Box(0, 0, 1.1, 8.5), Box(0, 0, 7, 1.1));
    public static Sdf Columns => Union(Box(-5, 0, 1.2, 8.5), Box(0, 0, 1.2, 8.5), Box(5, 0, 1.2, 8.5));
    public static Sdf Bars => Union(Box(0, 6, 7, 1.1), Box(0, 0, 7, 1.1), Box(0, -6, 7, 1.1));

    // Outlines.
    public static Sdf RingShape => Ring(0, 0, 6.3, 1.1);
    public static Sdf Target => Union(Ring(0, 0, 7, 1), Ring(0, 0, 3, 1), Circle(0, 0, 0.8));
    public static Sdf SquareFrame => Outline(Box(0, 0, 6, 6.5), 1.05);
    public static Sdf DiamondFrame => Outline(Polygon(0, 8.5, 6.5, 0, 0, -8.5, -6.5, 0), 1.05);
    /// <summary>
    /// The bars are joined before the outline is taken; outlining each bar by itself would draw
    /// extra edges across the middle.
    /// </summary>
    public static Sdf CrossFrame => Outline(Union(Box(0, 0, 2.6, 8), Box(0, 0, 7, 2.6)), 1.05);
    public static Sdf HeartFrame => Outline(Heart, 1.05);
    public static Sdf HexFrame => Outline(RegularPolygon(0, 0, 7.5, 6, 90), 1.05);
    public static Sdf TriFrame => Outline(Polygon(0, 8.5, 7, -7.5, -7, -7.5), 1.05);
    public static Sdf StarFrame => Outline(Star(0, 0.5, 9, 3.9, 5), 1.05);
    public static Sdf Window => Union(Outline(Box(0, 0, 6.2, 7.5), 1), Seg(0, -7.5, 0, 7.5, 1), Seg(-6.2, 0, 6.2, 0, 1));
    public static Sdf NestedSquares => Union(Outline(Box(0, 0, 6.5, 7.5), 1), Outline(Box(0, 0, 2.5, 3.5), 1));
    public static Sdf TwinRings => Union(Ring(-3.8, 0, 3.3, 1), Ring(3.8, 0, 3.3, 1));
    public static Sdf StackedRings => Union(Ring(0, 4.5, 4, 1), Ring(0, -4.5, 4, 1));
    /// <summary>
    /// Neighbours in the top row are 4.6 apart, less than two radii (4.8), so they link. The lower
    /// centres sit halfway between the upper ones, which links them to both.
    /// </summary>
    public static Sdf Olympic => Union(Ring(-4.6, 2, 2.4, 0.9), Ring(0, 2, 2.4, 0.9), Ring(4.6, 2, 2.4, 0.9), Ring(-2.3, -1.6, 2.4, 0.9), Ring(2.3, -1.6, 2.4, 0.9));
    public static Sdf Chain => Union(Ring(0, 6, 3, 1), Ring(0, 0, 3, 1), Ring(0, -6, 3, 1));
    public static Sdf Spiderweb => Union(Ring(0, 0, 7, 0.9), Ring(0, 0, 3.6, 0.9), Spin(Seg(0, 0, 0, 7.5, 0.9), 8));

    // Compound figures.
    public static Sdf Flower => Union(Spin(Circle(0, 4.4, 2.9), 6), Circle(0, 0, 2.6));
    /// <summary>
    /// The blossom is built around the origin, the point Spin turns about, and only then moved up
    /// by 3.5. Shifting the petal first would change the radius of the circle of petals.
    /// </summary>
    public static Sdf StemFlower => Union(Shift(Union(Spin(Circle(0, 3.2, 2.2), 5), Circle(0, 0, 1.9)), 0, 3.5), Seg(0, 0, 0, -8.5, 0.9), Ellipse(-2.6, -5, 2.4, 1.1), Ellipse(2.6, -5, 2.4, 1.1));
    public static Sdf Daisy => Union(Spin(Ellipse(0, 5, 1.4, 3.2), 8), Circle(0, 0, 2.3));
    public static Sdf Sun => Union(Circle(0, 0, 4.2), Spin(Seg(0, 5.8, 0, 8.6, 0.9), 8));
    /// <summary>
    /// The side twigs start at y 5 on the upright arm and are spun by the same count as the arms.
    /// Change both sixes together, or twigs come loose from their arms.
    /// </summary>
    public static Sdf Snowflake => Union(Spin(Seg(0, 0, 0, 8.6, 1), 6), Spin(Union(Seg(0, 5, 2.4, 7.2, 0.8), Seg(0, 5, -2.4, 7.2, 0.8)), 6));
    /// <summary>
    /// The 45 sets the four leaves on the diagonals, which leaves the space straight below free for
    /// the stem. The stem's slant to x 1.5 makes the figure asymmetric.
    /// </summary>
    public static Sdf Clover => Union(Spin(Circle(0, 3.5, 3.2), 4, 45), Seg(0, 0, 1.5, -8.5, 0.9));
    public static Sdf Trefoil => Union(Spin(Circle(0, 3.6, 3.4), 3), Circle(0, 0, 2));
    /// <summary>
    /// Each blade leans to one side of its spoke, so the figure has rotational but no left-right
    /// symmetry.
    /// </summary>
    public static Sdf Pinwheel => Union(Spin(Polygon(0, 0, 0, 8, 4.5, 3.5), 4), Circle(0, 0, 1.5));
    /// <summary>
    /// The first four tiers have half height 2 and centres 4 apart, so each begins where the one
    /// below ends, at y -5, -1 and 3. The cap runs on from 7 to 9.
    /// </summary>
    public static Sdf Ziggurat => Union(Box(0, -7, 7, 2), Box(0, -3, 5.2, 2), Box(0, 1, 3.4, 2), Box(0, 5, 1.6, 2), Box(0, 8, 0.8, 1));
    public static Sdf Temple => Union(Polygon(-7.5, 4.5, 7.5, 4.5, 0, 9), Box(0, 4, 7.5, 0.6), Box(-5.5, -2.5, 1, 6), Box(-1.8, -2.5, 1, 6), Box(1.8, -2.5, 1, 6), Box(5.5, -2.5, 1, 6), Box(0, -8.5, 7.5, 1));
    /// <summary>
    /// The gate is cut after the walls and towers are joined. Its box reaches down to y -10, past
    /// the wall's foot at -9, so the opening runs out at the bottom instead of leaving a sill.
    /// </summary>
    public static Sdf Castle => Sub(Union(Box(0, -4, 6.5, 5), Box(-5.5, 2, 1.6, 4.5), Box(5.5, 2, 1.6, 4.5), Box(0, 3, 2, 3.5), Box(-5.5, 7, 1.6, 1), Box(5.5, 7, 1.6, 1)), Union(Circle(0, -7, 2.3), Box(0, -8.5, 2.3, 1.5)));
    public static Sdf House => Sub(Union(Box(0, -3.5, 5.8, 5.2), Polygon(-7.5, 1.5, 7.5, 1.5, 0, 9)), Box(0, -6.5, 1.4, 2.5));
    public static Sdf Tree => Union(Circle(0, 3, 6), Box(0, -6, 1.6, 3.5));
    public static Sdf Pine => Union(Polygon(0, 9, 4.5, 4.2, -4.5, 4.2), Polygon(0, 6.5, 6, -0.5, -6, -0.5), Polygon(0, 2.5, 7.5, -5.5, -7.5, -5.5), Box(0, -7.5, 1.3, 2));
    /// <summary>
    /// The right arm leaves the trunk at y 1 and the left one at -1.5, so this figure is lopsided;
    /// Saguaro has the same trunk with level arms and is symmetric.
    /// </summary>
    public static Sdf Cactus => Union(Box(0, -0.5, 1.9, 8.5), Line(1.3, -1.8, -1.5, -5.5, -1.5, -5.5, 4.5), Line(1.3, 1.8, 1, 5.5, 1, 5.5, 6.5));
    /// <summary>
    /// The box starts at y 1, the ellipse's centre line, and so keeps exactly its upper half. The
    /// stem's top is at y 1 too, which joins it to the flat underside.
    /// </summary>
    public static Sdf Mushroom => Union(Inter(Ellipse(0, 1, 7.5, 7), Box(0, 5, 8, 4)), Box(0, -4, 2.2, 5));
    /// <summary>
    /// The shaft is added after the scallops are cut and starts at y 2, just above the middle
    /// scallop's top at 1.9, so it meets the canopy. The hook's arc ends at (0, -8), the foot of
    /// the shaft, and makes the figure asymmetric.
    /// </summary>
    public static Sdf Umbrella => Union(Sub(Inter(Circle(0, 0, 7.5), Box(0, 4.5, 8, 4.5)), Union(Circle(-5, -0.5, 2.4), Circle(0, -0.5, 2.4), Circle(5, -0.5, 2.4))), Seg(0, 2, 0, -8, 0.9), Arc(-1.8, -8, 1.8, 180, 360, 0.9));
    public static Sdf Bell => Union(Polygon(-7, -6, 7, -6, 4.5, 0, 4, 5, 2, 7.5, -2, 7.5, -4, 5, -4.5, 0), Circle(0, -7.8, 1.6), Circle(0, 8.3, 1));
    public static Sdf Crown => Union(Polygon(-7, -5, 7, -5, 7.3, 6, 3.6, 1, 0, 7.5, -3.6, 1, -7.3, 6), Box(0, -7, 7, 1.4));
    public static Sdf Chalice => Union(Inter(Circle(0, 5, 6.5), Box(0, 3, 7, 5)), Box(0, -3, 1.1, 3), Box(0, -7.5, 5, 1.2));
    public static Sdf Vase => Union(Ellipse(0, -2.5, 5.8, 6), Box(0, 4.5, 2, 3), Box(0, 8, 3.5, 1));
    public static Sdf Lantern => Union(Ellipse(0, 0, 5.8, 6.2), Box(0, 6.5, 3, 1), Box(0, -6.5, 3, 1), Seg(0, 7, 0, 9, 0.8), Seg(0, -7, 0, -9, 0.8));
    public static Sdf Rocket => Union(Ellipse(0, 1.5, 3, 7.5), Polygon(-2.5, -3, -6.5, -8, -2.5, -6.5), Polygon(2.5, -3, 6.5, -8, 2.5, -6.5), Box(0, -7.5, 1.5, 1.5));
    /// <summary>
    /// The arc about (0, -2) forms the lower curve, and its ends, near x 5.6 and y -4 on either
    /// side, are covered by the flukes.
    /// </summary>
    public static Sdf Anchor => Union(Seg(0, -7, 0, 5, 1), Ring(0, 7, 1.8, 0.9), Seg(-4, 3, 4, 3, 0.9), Arc(0, -2, 6, 200, 340, 1), Polygon(-6.8, -1, -4.2, -3.8, -7.8, -4.5), Polygon(6.8, -1, 4.2, -3.8, 7.8, -4.5));
    /// <summary>
    /// The middle arch rises to y -2 and the side ones to -3, all below the deck's underside at
    /// -0.4. The side arches reach past x 7.5, so only part of each shows at the edge.
    /// </summary>
    public static Sdf Bridge => Sub(Union(Box(0, 1, 7.5, 1.4), Box(0, -4, 7.5, 4)), Union(Ellipse(0, -8, 3.6, 6), Ellipse(-7.2, -9, 1.8, 6), Ellipse(7.2, -9, 1.8, 6)));
    public static Sdf Torii => Union(Polygon(-7.8, 8.5, 7.8, 8.5, 7, 6.5, -7, 6.5), Box(0, 4, 6, 0.9), Box(-4.5, -2, 1.1, 8), Box(4.5, -2, 1.1, 8), Box(0, 5.5, 0.8, 1.5));
    public static Sdf Pagoda => Union(Polygon(-7.5, -4, 7.5, -4, 5, -1.5, -5, -1.5), Polygon(-6, 1, 6, 1, 4, 3.3, -4, 3.3), Polygon(-4.5, 5.5, 4.5, 5.5, 2.8, 7.5, -2.8, 7.5), Box(0, -6.5, 4, 2.5), Box(0, -0.5, 3, 1.5), Box(0, 4.5, 2, 1.2), Seg(0, 7.5, 0, 9, 0.6));
    /// <summary>
    /// At y 0 the tapering wall is exactly 4 wide to each side, the slot's half width, so the slot
    /// cuts right through and parts the top from the base.
    /// </summary>
    public static Sdf Tower => Sub(Polygon(-7, -9, -1, 9, 1, 9, 7, -9), Union(Ellipse(0, -9, 3.2, 4.5), Box(0, 0.5, 4, 0.5)));
    public static Sdf Candle => Union(Box(0, -3.5, 2.8, 5.5), Union(Circle(0, 4.5, 1.6), Polygon(-1.5, 4.8, 1.5, 4.8, 0, 8.5)), Box(0, -8.8, 4.5, 0.6));
    public static Sdf Balloon => Union(Circle(0, 3, 6), Polygon(-5.2, 0, 5.2, 0, 1.8, -5, -1.8, -5), Box(0, -8, 2, 1.2), Seg(-1.6, -5, -1.6, -7, 0.5), Seg(1.6, -5, 1.6, -7, 0.5));
    /// <summary>
    /// For a left-right pair, negate both the x of the centre and the turning angle, as with the
    /// wings at -4, -25 and 4, 25. Other mirrored pairs made with Rot keep to the same rule.
    /// </summary>
    public static Sdf Butterfly => Union(Rot(Ellipse(-4, 3.2, 3.2, 4.5), -25), Rot(Ellipse(4, 3.2, 3.2, 4.5), 25), Ellipse(-3.2, -4.2, 2.6, 3.2), Ellipse(3.2, -4.2, 2.6, 3.2), Seg(0, -6, 0, 5, 1), Line(0.6, -0.5, 5, -2.5, 8.5), Line(0.6, 0.5, 5, 2.5, 8.5));
    public static Sdf Owl => Sub(Union(Ellipse(0, -1.5, 6, 7.2), Polygon(-6, 2, -2, 5, -6.5, 9), Polygon(6, 2, 2, 5, 6.5, 9)), Union(Circle(-2.8, 1.6, 1.4), Circle(2.8, 1.6, 1.4)));
    public static Sdf Cat => Union(Circle(0, -1.5, 6.5), Polygon(-6.6, 0.5, -1.5, 4, -6, 9), Polygon(6.6, 0.5, 1.5, 4, 6, 9));
    public static Sdf Bear => Union(Circle(0, -1.5, 6), Circle(-5, 4.5, 2.6), Circle(5, 4.5, 2.6), Ellipse(0, -5, 3, 2.5));
    public static Sdf Frog => Union(Ellipse(0, -2, 7.4, 5), Circle(-4, 3.5, 2.8), Circle(4, 3.5, 2.8));
    public static Sdf Turtle => Union(Ellipse(0, 0, 5, 6), Circle(0, 7.5, 1.9), Circle(-5, 4.5, 1.8), Circle(5, 4.5, 1.8), Circle(-5, -4.5, 1.8), Circle(5, -4.5, 1.8), Seg(0, -6, 0, -8.5, 0.8));
    /// <summary>
    /// Mirroring an arc turns angle a into 180 - a and swaps start and end: the left claw's -60 to
    /// 230 becomes -50 to 240 on the right.
    /// </summary>
    public static Sdf Crab => Union(Ellipse(0, -1.5, 5, 3.6), Arc(-5, 5, 2.3, -60, 230, 1), Arc(5, 5, 2.3, -50, 240, 1), Seg(-3, 1, -4.5, 2.8, 0.9), Seg(3, 1, 4.5, 2.8, 0.9), Line(0.8, -4, -3, -7, -5, -7.5, -8), Line(0.8, 4, -3, 7, -5, 7.5, -8), Line(0.8, -4.5, -1, -7.5, -2, -7.5, -4), Line(0.8, 4.5, -1, 7.5, -2, 7.5, -4));
    /// <summary>
    /// Mirror supplies the left legs from the right ones. The first two right legs are also written
    /// out in the one-copy Spin, so move them in both places, or the old position stays in the
    /// union.
    /// </summary>
    public static Sdf Spider => Union(Circle(0, -1, 3), Circle(0, 3, 1.8), Spin(Union(Line(0.8, 2, 0.5, 5.5, 3, 7.5, 0.5), Line(0.8, 2, -1.5, 5.5, -2.5, 7, -7)), 1), Mirror(Union(Line(0.8, 2, 0.5, 5.5, 3, 7.5, 0.5), Line(0.8, 2, -1.5, 5.5, -2.5, 7, -7), Line(0.8, 1.5, 2, 4, 6, 6, 8), Line(0.8, 1.5, -3, 3.5, -6, 5, -9))));
    /// <summary>
    /// The ears are added outside the Sub, so the cuts shape only the wings and the lower edge.
    /// </summary>
    public static Sdf Bat => Union(Sub(Polygon(-7.8, 4, -3, 2, 0, 3.5, 3, 2, 7.8, 4, 6.5, -2, 3, -4, 0, -6, -3, -4, -6.5, -2), Union(Circle(-5, -4.5, 2.2), Circle(5, -4.5, 2.2), Circle(-1.5, -6.5, 1.8), Circle(1.5, -6.5, 1.8))), Polygon(-1.6, 2, -1.6, 5, -0.6, 3.6, 0.6, 3.6, 1.6, 5, 1.6, 2));
    public static Sdf Rabbit => Union(Circle(0, -3.5, 5.5), Rot(Ellipse(-2.6, 5, 1.8, 4.4), 10), Rot(Ellipse(2.6, 5, 1.8, 4.4), -10));
    public static Sdf Penguin => Union(Ellipse(0, -1.5, 5, 6.8), Circle(0, 5.8, 3.3), Ellipse(-2.5, -8.5, 2, 0.9), Ellipse(2.5, -8.5, 2, 0.9), Rot(Ellipse(-5, -1, 1.2, 4), -15), Rot(Ellipse(5, -1, 1.2, 4), 15));
    /// <summary>
    /// The lower cuts are centred at y -8.6, below the hem at -8, and 4.2 apart. At the hem each is
    /// about 2.12 wide to either side, so neighbours just meet and leave pointed tips between them.
    /// </summary>
    public static Sdf Ghost => Sub(Union(Circle(0, 2, 6.3), Box(0, -3, 6.3, 5)), Union(Circle(-4.2, -8.6, 2.2), Circle(0, -8.6, 2.2), Circle(4.2, -8.6, 2.2), Circle(-2.6, 2.5, 1.3), Circle(2.6, 2.5, 1.3)));
    public static Sdf Skull => Sub(Union(Circle(0, 2, 6.5), Box(0, -5, 3.8, 3)), Union(Circle(-2.8, 1.5, 1.6), Circle(2.8, 1.5, 1.6), Box(0, -5.5, 0.6, 2.5)));
    public static Sdf Robot => Union(Box(0, 5.5, 3.5, 2.6), Seg(0, 8, 0, 9, 0.5), Box(0, -1.5, 5, 4), Box(-2.6, -7.5, 1.3, 2), Box(2.6, -7.5, 1.3, 2), Box(-6.8, -1, 0.9, 3), Box(6.8, -1, 0.9, 3));
    public static Sdf Smiley => Union(Ring(0, 0, 7, 1), Circle(-2.6, 2.4, 1.1), Circle(2.6, 2.4, 1.1), Arc(0, 0, 4, 200, 340, 1));
    public static Sdf Apple => Union(Circle(-2.2, -1.5, 5.2), Circle(2.2, -1.5, 5.2), Seg(0, 3, 0, 7.5, 0.8), Ellipse(2.6, 7, 2.2, 1));
    public static Sdf Cherries => Union(Circle(-3.6, -5, 3), Circle(3.6, -5, 3), Line(0.8, -3.2, -2.2, -1, 4, 0, 7.5), Line(0.8, 3.2, -2.2, 1, 4, 0, 7.5), Ellipse(2.3, 8, 2, 1));
    public static Sdf Strawberry => Union(Polygon(-6.5, 3, 6.5, 3, 4.5, -4, 0, -8.5, -4.5, -4), Circle(-3.5, 2.5, 3), Circle(3.5, 2.5, 3), Polygon(-4, 5, 4, 5, 0, 8.5), Polygon(-6, 5.5, 0, 5, -3, 7.5), Polygon(6, 5.5, 0, 5, 3, 7.5));
    public static Sdf Pumpkin => Union(Ellipse(-3.4, -1, 3.8, 5), Ellipse(3.4, -1, 3.8, 5), Ellipse(0, -1, 3.6, 5.6), Box(0, 5.5, 1, 2));
    public static Sdf Acorn => Union(Inter(Ellipse(0, 2, 6.5, 4.5), Box(0, 4, 7, 3)), Ellipse(0, -2, 5, 6.5), Seg(0, 5, 0, 8.5, 0.8));
    public static Sdf Leaf => Union(Inter(Circle(-6, 1, 9.5), Circle(6, 1, 9.5)), Seg(0, -6, 0, -9, 0.8));
    public static Sdf Tulip => Union(Polygon(-5, 1, 5, 1, 5.5, 8.5, 2.8, 6, 0, 8.8, -2.8, 6, -5.5, 8.5), Ellipse(0, 1.5, 5, 3), Seg(0, -1, 0, -9, 0.9), Rot(Ellipse(-3, -5, 3, 1.2), 35), Rot(Ellipse(3, -5, 3, 1.2), -35));
    public static Sdf Spade => Union(Circle(-3.4, -1.5, 3.8), Circle(3.4, -1.5, 3.8), Polygon(-7, -0.5, 7, -0.5, 0, 9), Polygon(0, -3, 2.8, -8.8, -2.8, -8.8));
    public static Sdf Club => Union(Circle(0, 4.5, 3.4), Circle(-4, -1.5, 3.4), Circle(4, -1.5, 3.4), Polygon(0, 1, 2.8, -8.8, -2.8, -8.8));
    public static Sdf Trophy => Union(Inter(Circle(0, 5, 5.5), Box(0, 3, 6, 5)), Arc(-5, 4, 2.2, 90, 270, 0.9), Arc(5, 4, 2.2, -90, 90, 0.9), Box(0, -3.5, 1.1, 3), Box(0, -7.5, 4.5, 1.4));
    public static Sdf Keyhole => Sub(Box(0, 0, 6.5, 8.5), Union(Circle(0, 2.5, 2.3), Polygon(-1.3, 2, 1.3, 2, 2.5, -5, -2.5, -5)));
    /// <summary>
    /// The upright slit starts at y -2, above the visor's lower edge at -2.2, so the two join into
    /// a T. It ends at -8, past the helmet's rim at -7.5, and is therefore open below.
    /// </summary>
    public static Sdf Helmet => Sub(Union(Circle(0, 1.5, 6.8), Box(0, -3.5, 6.8, 4)), Union(Box(0, -1, 4.5, 1.2), Box(0, -5, 1.2, 3)));
    public static Sdf Sphinx => Union(Polygon(-7.5, -8, 7.5, -8, 0, 7.5), Box(0, -8.5, 7.5, 0.8));
    public static Sdf Jellyfish => Union(Inter(Circle(0, 0, 7), Box(0, 4, 7.5, 4)), Line(0.8, -5, 0, -5.5, -4, -4.5, -8), Line(0.8, -1.8, 0, -2.3, -5, -1.3, -9), Line(0.8, 1.8, 0, 2.3, -5, 1.3, -9), Line(0.8, 5, 0, 5.5, -4, 4.5, -8));
    public static Sdf Octopus => Union(Ellipse(0, 3, 5.5, 5.5), Line(0.9, -4, -1, -6.5, -5, -4.5, -8.5), Line(0.9, -1.5, -1, -2.5, -8.5), Line(0.9, 1.5, -1, 2.5, -8.5), Line(0.9, 4, -1, 6.5, -5, 4.5, -8.5));
    /// <summary>
    /// The slit between the wings runs up to y 4, under the head, which begins at 2.7. Adding the
    /// head after the cut keeps it whole.
    /// </summary>
    public static Sdf Ladybug => Union(Sub(Circle(0, -1.5, 6.5), Seg(0, -8, 0, 4, 0.25)), Circle(0, 5.5, 2.8), Seg(-1, 7.5, -3, 9, 0.6), Seg(1, 7.5, 3, 9, 0.6));
    /// <summary>
    /// Only the right legs are written out, at positive x; Mirror gives the left ones, so an edit
    /// here changes both sides.
    /// </summary>
    public static Sdf Beetle => Union(Ellipse(0, -1.5, 4.5, 6), Circle(0, 5.8, 2.3), Mirror(Union(Line(0.8, 4, 1, 7, 3), Line(0.8, 4, -2, 7.5, -2), Line(0.8, 3.5, -5, 6, -8))));
    public static Sdf Dragonfly => Union(Seg(0, -9, 0, 6, 0.9), Circle(0, 6.8, 1.6), Rot(Ellipse(-4, 3.3, 3.8, 1.4), 12), Rot(Ellipse(4, 3.3, 3.8, 1.4), -12), Rot(Ellipse(-3.8, -0.5, 3.6, 1.3), -10), Rot(Ellipse(3.8, -0.5, 3.6, 1.3), 10));
    public static Sdf Alien => Union(Ellipse(0, 0, 6, 7.5), Seg(-3, 6, -5, 9, 0.7), Seg(3, 6, 5, 9, 0.7), Circle(-5, 9, 1), Circle(5, 9, 1));
    public static Sdf Hive => Union(Ellipse(0, 5, 3, 2.2), Ellipse(0, 1.5, 4.8, 2.2), Ellipse(0, -2, 6, 2.2), Ellipse(0, -5.5, 5, 2.2), Box(0, -8.3, 2, 0.8));
    public static Sdf Lighthouse => Union(Polygon(-3.5, -7, 3.5, -7, 2.2, 4, -2.2, 4), Box(0, 5.5, 3, 1.5), Polygon(-2.5, 7, 2.5, 7, 0, 9), Box(0, -8.2, 6, 1));
    public static Sdf Windows9 => Union(Box(-5, 5.5, 1.4, 1.9), Box(0, 5.5, 1.4, 1.9), Box(5, 5.5, 1.4, 1.9), Box(-5, 0, 1.4, 1.9), Box(0, 0, 1.4, 1.9), Box(5, 0, 1.4, 1.9), Box(-5, -5.5, 1.4, 1.9), Box(0, -5.5, 1.4, 1.9), Box(5, -5.5, 1.4, 1.9));
    public static Sdf FourSquares => Union(Box(-4, 4.5, 2.8, 3.5), Box(4, 4.5, 2.8, 3.5), Box(-4, -4.5, 2.8, 3.5), Box(4, -4.5, 2.8, 3.5));
    /// <summary>
    /// Three half-size hearts, two above and one below. Each is scaled first and shifted
    /// afterwards, so the offsets are in frame units; in the other order they would be halved as
    /// well.
    /// </summary>
    public static Sdf Hearts2 => Union(Shift(Scale(Heart, 0.5), -3.6, 4), Shift(Scale(Heart, 0.5), 3.6, 4), Shift(Scale(Heart, 0.5), 0, -4.5));
    public static Sdf TwinDiamonds => Union(Polygon(-3.7, 9, 0, 0, -3.7, -9, -7.4, 0), Polygon(3.7, 9, 7.4, 0, 3.7, -9, 0, 0));
    /// <summary>
    /// Cutting a ring rather than a disk leaves an island in the middle as the pupil.
    /// </summary>
    public static Sdf Eye => Sub(Union(Lens90, Circle(0, 0, 0)), Ring(0, 0, 2.6, 0.6));
    public static Sdf Lens90 => Inter(Circle(0, -6, 10), Circle(0, 6, 10));
    public static Sdf Infinity => Union(Ring(-3.7, 0, 3, 1.1), Ring(3.7, 0, 3, 1.1));
    /// <summary>
    /// The cut is offset up and to the right, so the crescent is thickest at the lower left, about
    /// 5 units. From here to Dino, none of the figures is left-right symmetric.
    /// </summary>
    public static Sdf Moon => Sub(Circle(0, 0, 7.5), Circle(3.4, 1.5, 6.2));
    public static Sdf Fish => Union(Ellipse(-1.5, 0, 5.5, 4.2), Polygon(3, 0, 7.5, 5, 7.5, -5), Polygon(-2, 3.5, 1, 7, 2.5, 3));
    public static Sdf Whale => Union(Ellipse(-1.5, -1.5, 6, 4.2), Polygon(3.5, -2, 6, 4, 8, 5.5, 5, 1.5), Seg(-3, 3, -3, 6, 0.7), Seg(-3, 6, -5.5, 7.5, 0.7), Seg(-3, 6, -1, 8, 0.7));
    public static Sdf Bird => Union(Ellipse(0, 0, 5, 3.5), Circle(-4, 3, 2.5), Polygon(-6, 3.5, -8, 2.5, -6, 2), Polygon(2, 1.5, 7.5, 5.5, 5, -0.5), Seg(-1, -3.5, -1.5, -7, 0.7), Seg(1, -3.5, 1.5, -7, 0.7));
    public static Sdf Snail => Union(Ring(1.5, 1, 4.5, 1.1), Ring(1.5, 1, 1.6, 1), Box(-1, -4.5, 6.5, 1.1), Seg(-6, -3.5, -7, 2, 0.7), Seg(-5, -3.5, -4.5, 2, 0.7));
    public static Sdf Elephant => Union(Ellipse(1.5, 0, 5.5, 4.5), Circle(-4, 2.5, 3), Line(1, -6, 1, -7, -3, -6, -7), Box(-1, -5.5, 1.1, 2.5), Box(4.5, -5.5, 1.1, 2.5));
    public static Sdf Sailboat => Union(Polygon(-7, -4, 7, -4, 4.5, -7.5, -4.5, -7.5), Polygon(-0.5, -3, -0.5, 9, -6.5, -3), Polygon(0.8, -3, 0.8, 6.5, 5.5, -3));
    public static Sdf Lightning => Polygon(1.5, 9, -5, -0.5, -0.5, -0.5, -3, -9, 5, 1.5, 0.5, 1.5, 3.5, 9);
    public static Sdf Key => Union(Ring(-3.5, 4.5, 3, 1.1), Seg(-1, 2, 5.5, -6.5, 1), Seg(2.5, -2.5, 5, -0.7, 0.9), Seg(4.5, -5, 7, -3.3, 0.9));
    public static Sdf Note => Union(Ellipse(-3, -6, 2.8, 2), Seg(-0.6, -6, -0.6, 7.5, 0.9), Line(1, -0.6, 7.5, 4, 4.5, 4.5, 1));
    /// <summary>
    /// Half circles with alternating centres, each starting where the last one ended: x 7 to -7, -7
    /// to 4, 4 to -4 and -4 to 1, all on y 0. Changing one radius or centre means moving the next
    /// arc too.
    /// </summary>
    public static Sdf Spiral => Union(Arc(0, 0, 7, 0, 180, 1), Arc(-1.5, 0, 5.5, 180, 360, 1), Arc(0, 0, 4, 0, 180, 1), Arc(-1.5, 0, 2.5, 180, 360, 1));
    /// <summary>
    /// In each row the crest spans x -7.4 to -0.2 and the trough -0.2 to 7, so they meet on the
    /// row's centre line.
    /// </summary>
    public static Sdf Waves => Union(Arc(-3.8, 4, 3.6, 0, 180, 1), Arc(3.4, 4, 3.6, 180, 360, 1), Arc(-3.8, -4, 3.6, 0, 180, 1), Arc(3.4, -4, 3.6, 180, 360, 1));
    public static Sdf Palm => Union(Line(1.1, 1.5, -9, 0.5, -3, -1, 3), Arc(-4.5, 1.5, 4, 30, 150, 0.9), Arc(2.5, 1.5, 4, 30, 150, 0.9), Arc(-1, 7.5, 4, 200, 300, 0.9), Circle(-1, 3.5, 1.6));
    /// <summary>
    /// The box removes the right half and the circle a bite from the lower left. The upper circle
    /// has to be added after that cut, or the box would take its right half away; the ring then
    /// closes the outline.
    /// </summary>
    public static Sdf YinYang => Union(Sub(Circle(0, 0, 7.2), Union(Box(3.6, 0, 3.6, 7.5), Circle(0, -3.6, 3.6))), Circle(0, 3.6, 3.6), Ring(0, 0, 7.2, 0.9));
    public static Sdf ArrowRight => Polygon(8, 0, 0.5, 7.5, 0.5, 2.8, -7.5, 2.8, -7.5, -2.8, 0.5, -2.8, 0.5, -7.5);
    /// <summary>
    /// The arc begins at -60 degrees, about (2, 0.54), and the line takes over at (2, 0.6), so the
    /// hook runs on into the stem.
    /// </summary>
    public static Sdf Question => Union(Arc(0, 4, 4, -60, 180, 1.1), Line(1.1, 2, 0.6, 0, -1, 0, -3.5), Circle(0, -7.5, 1.2));
    public static Sdf Boot => Union(Box(-2, 3, 3.5, 6), Box(1, -6, 6.5, 2.5));
    public static Sdf Giraffe => Union(Ellipse(1, -1, 5, 3), Seg(-3, 1, -4.5, 7.5, 1.3), Ellipse(-5, 8, 2.3, 1.2), Box(-2.5, -6, 0.9, 3), Box(4.5, -6, 0.9, 3));
    public static Sdf Dino => Union(Ellipse(1, -1, 5.2, 3.6), Line(1.2, -3, 1, -5, 6, -3.5, 7.5), Line(1, 5, -1.5, 7.5, -5), Box(-1.5, -5.5, 1, 2.5), Box(3, -5.5, 1, 2.5));

    // Letters, drawn as strokes.
    public static Sdf LetterA => Union(Line(1.2, -6.5, -9, 0, 8.5, 6.5, -9), Seg(-3.5, -2, 3.5, -2, 1.1));
    public static Sdf LetterH => Union(Seg(-5.5, -9, -5.5, 9, 1.2), Seg(5.5, -9, 5.5, 9, 1.2), Seg(-5.5, 0, 5.5, 0, 1.2));
    public static Sdf LetterM => Line(1.2, -6.5, -9, -6.5, 8.5, 0, 1, 6.5, 8.5, 6.5, -9);
    public static Sdf LetterT => Union(Seg(-7, 8, 7, 8, 1.2), Seg(0, 8, 0, -9, 1.3));
    /// <summary>
    /// The arc's ends, at x -5.5 and 5.5 on y -3, are the lower ends of the uprights; its radius
    /// and centre must follow them.
    /// </summary>
    public static Sdf LetterU => Union(Seg(-5.5, 9, -5.5, -3, 1.2), Seg(5.5, 9, 5.5, -3, 1.2), Arc(0, -3, 5.5, 180, 360, 1.2));
    public static Sdf LetterV => Line(1.2, -7, 9, 0, -9, 7, 9);
    public static Sdf LetterW => Line(1.1, -7.2, 9, -3.6, -9, 0, 3, 3.6, -9, 7.2, 9);
    public static Sdf LetterY => Union(Line(1.2, -6.5, 9, 0, 1, 6.5, 9), Seg(0, 1, 0, -9, 1.2));
    public static Sdf LetterO => Outline(Ellipse(0, 0, 6, 8.2), 1.2);
    public static Sdf LetterE => Union(Seg(-5, -9, -5, 9, 1.2), Seg(-5, 8.5, 5.5, 8.5, 1.2), Seg(-5, 0, 3.5, 0, 1.2), Seg(-5, -8.5, 5.5, -8.5, 1.2));
    /// <summary>
    /// The upper arc ends at 270 degrees and the lower one at 450, which is 90 again, and both
    /// points are the origin. Writing 450 keeps the sweep running on through the right side past
    /// 360.
    /// </summary>
    public static Sdf LetterS => Union(Arc(0, 4.3, 4.3, 0, 270, 1.2), Arc(0, -4.3, 4.3, 180, 450, 1.2));
    public static Sdf LetterZ => Line(1.2, -6, 8.5, 6, 8.5, -6, -8.5, 6, -8.5);
    /// <summary>
    /// The bowl's arc runs from y 4.5 - 4.2 = 0.3 to 4.5 + 4.2 = 8.7, the heights of the two short
    /// strokes that tie it to the stem. LetterP uses the same heights.
    /// </summary>
    public static Sdf LetterR => Union(Seg(-5, -9, -5, 9, 1.2), Arc(-1, 4.5, 4.2, -90, 90, 1.2), Seg(-5, 8.7, -1, 8.7, 1.2), Seg(-5, 0.3, -1, 0.3, 1.2), Seg(0, 0.3, 5.5, -9, 1.2));
    public static Sdf LetterG => Union(Arc(0, 0, 7, 40, 360, 1.2), Seg(1, 0, 7, 0, 1.2));
    /// <summary>
    /// The leg starts at (-2, 1.5), close to the upper arm, which passes x -2 at y 1.8, so it
    /// branches off the arm and not the stem.
    /// </summary>
    public static Sdf LetterK => Union(Seg(-5, -9, -5, 9, 1.2), Seg(-4, 0, 6, 9, 1.2), Seg(-2, 1.5, 6, -9, 1.2));
    public static Sdf Digit8 => Union(Ring(0, 4.5, 3.6, 1.1), Ring(0, -4, 4.4, 1.1));

    // More letters and digits.
    public static Sdf LetterN => Line(1.2, -5.5, -9, -5.5, 9, 5.5, -9, 5.5, 9);
    public static Sdf LetterL => Line(1.2, -5, 9, -5, -8.5, 6, -8.5);
    public static Sdf LetterF => Union(Line(1.2, -5, -9, -5, 8.5, 6, 8.5), Seg(-5, 0.5, 3.5, 0.5, 1.2));
    public static Sdf LetterP => Union(Seg(-5, -9, -5, 9, 1.2), Arc(-0.5, 4.5, 4.2, -90, 90, 1.2), Seg(-5, 8.7, -0.5, 8.7, 1.2), Seg(-5, 0.3, -0.5, 0.3, 1.2));
    /// <summary>
    /// The hook about x -1 with radius 4.5 ends at x 3.5, y -4, where the stem stops.
    /// </summary>
    public static Sdf LetterJ => Union(Seg(-2, 8.5, 6, 8.5, 1.2), Seg(3.5, 8.5, 3.5, -4, 1.2), Arc(-1, -4, 4.5, 180, 360, 1.2));
    public static Sdf LetterC => Arc(1, 0, 7.5, 45, 315, 1.2);
    public static Sdf LetterX => Union(Seg(-6, -9, 6, 9, 1.2), Seg(6, -9, -6, 9, 1.2));
    /// <summary>
    /// The bow starts at -40 degrees, about (3.52, 1.24), next to the first point of the line that
    /// goes on to the foot.
    /// </summary>
    public static Sdf Digit2 => Union(Arc(0, 4.2, 4.6, -40, 180, 1.2), Line(1.2, 3.5, 1.3, -5.5, -8.5, 6, -8.5));
    /// <summary>
    /// The upper bow begins at (0, 0.2) and the lower one ends at (0, 0), so they meet in the
    /// middle while the left side stays open.
    /// </summary>
    public static Sdf Digit3 => Union(Arc(0, 4.4, 4.2, -90, 180, 1.2), Arc(0, -4.4, 4.4, -180, 90, 1.2));
    public static Sdf Digit7 => Line(1.2, -6, 8.5, 6, 8.5, -1.5, -9);
    /// <summary>
    /// The slash tells this from LetterO, but also makes it asymmetric.
    /// </summary>
    public static Sdf Digit0 => Union(Outline(Ellipse(0, 0, 5.5, 8.3), 1.1), Seg(-3, -4.5, 3, 4.5, 1));

    // Frames and strokes.
    public static Sdf OctFrame => Outline(RegularPolygon(0, 0, 7.6, 8, 22.5), 1.05);
    /// <summary>
    /// Repeats the numbers of Pentagon rather than using it, so a change there does not reach this
    /// frame. KiteFrame and Kite are related the same way.
    /// </summary>
    public static Sdf PentFrame => Outline(RegularPolygon(0, -0.5, 8, 5, 90), 1.05);
    public static Sdf KiteFrame => Outline(Polygon(0, 9, 6.5, 3, 0, -9, -6.5, 3), 1.05);
    public static Sdf ArchFrame => Union(Arc(0, 1, 6, 0, 180, 1.1), Seg(-6, 1, -6, -9, 1.1), Seg(6, 1, 6, -9, 1.1));
    public static Sdf Trident => Union(Seg(0, -9, 0, 8.5, 1.1), Arc(0, 4, 5.5, 180, 360, 1.1), Seg(-5.5, 4, -5.5, 8.5, 1.1), Seg(5.5, 4, 5.5, 8.5, 1.1));
    /// <summary>
    /// Both arcs share the centre (0, 2), so their ends lie on y 2 at x 3 and 6 to either side,
    /// which is where the outer candles start.
    /// </summary>
    public static Sdf Candelabra => Union(Seg(0, -8, 0, 7, 1), Arc(0, 2, 3, 180, 360, 1), Arc(0, 2, 6, 180, 360, 1), Seg(-3, 2, -3, 7, 1), Seg(3, 2, 3, 7, 1), Seg(-6, 2, -6, 7, 1), Seg(6, 2, 6, 7, 1), Box(0, -8.5, 4, 0.8));
    public static Sdf Ladder => Union(Seg(-4, -9, -4, 9, 1), Seg(4, -9, 4, 9, 1), Seg(-4, 6, 4, 6, 1), Seg(-4, 2, 4, 2, 1), Seg(-4, -2, 4, -2, 1), Seg(-4, -6, 4, -6, 1));
    public static Sdf Hash => Union(Seg(-3, -9, -3, 9, 1.1), Seg(3, -9, 3, 9, 1.1), Seg(-7, 3.5, 7, 3.5, 1.1), Seg(-7, -3.5, 7, -3.5, 1.1));
    /// <summary>
    /// Each arch has its centre at the height where its posts end and a radius equal to their x: 6
    /// at y 6 outside, 2 at y 3 inside.
    /// </summary>
    public static Sdf Gate => Union(Seg(-6, -9, -6, 6, 1.1), Seg(6, -9, 6, 6, 1.1), Arc(0, 6, 6, 0, 180, 1.1), Seg(-2, -9, -2, 3, 1), Seg(2, -9, 2, 3, 1), Arc(0, 3, 2, 0, 180, 1));
    /// <summary>
    /// The canopy of Umbrella with a straight shaft; without the hook it is left-right symmetric.
    /// </summary>
    public static Sdf Parasol => Union(Sub(Inter(Circle(0, 0, 7.5), Box(0, 4.5, 8, 4.5)), Union(Circle(-5, -0.5, 2.4), Circle(0, -0.5, 2.4), Circle(5, -0.5, 2.4))), Seg(0, 2, 0, -8.5, 0.9));
    public static Sdf Saguaro => Union(Box(0, -0.5, 1.9, 8.5), Line(1.3, -1.8, -1.5, -5.5, -1.5, -5.5, 4.5), Line(1.3, 1.8, -1.5, 5.5, -1.5, 5.5, 4.5));
    public static Sdf Zigzag => Line(1.1, -7, 8, 7, 4, -7, 0, 7, -4, -7, -8);
    public static Sdf Wheel => Union(Ring(0, 0, 7, 1), Spin(Seg(0, 0, 0, 7, 0.9), 6), Circle(0, 0, 1.5));
    public static Sdf Compass => Union(Ring(0, 0, 5, 0.9), Star(0, 0, 9, 1.8, 4));
    public static Sdf Totem => Union(Box(0, 6, 3.5, 2.5), Box(0, 0, 5, 2.5), Box(0, -6, 3.5, 2.5), Seg(-7, 6, 7, 6, 0.9));
    public static Sdf Lattice => Union(Seg(-7, -7, 7, 7, 0.9), Seg(7, -7, -7, 7, 0.9), Seg(-7, 7, 7, 7, 0.9), Seg(-7, -7, 7, -7, 0.9), Seg(-7, -7, -7, 7, 0.9), Seg(7, -7, 7, 7, 0.9));
    public static Sdf Stairs => Line(1.1, -7, -8, -7, -4, -3.5, -4, -3.5, 0, 0, 0, 0, 4, 3.5, 4, 3.5, 8, 7, 8);
    public static Sdf Crest => Union(Outline(Polygon(-7, 8, 7, 8, 7, 0, 0, -9, -7, 0), 1), Seg(0, 8, 0, -8, 1), Seg(-7, 2, 7, 2, 1));
    public static Sdf Mask => Sub(Union(Ellipse(0, 1, 7.5, 5), Polygon(-3, -2, 3, -2, 0, -8)), Union(Ellipse(-3.3, 1.5, 2, 1.3), Ellipse(3.3, 1.5, 2, 1.3)));
    public static Sdf Pawn => Union(Circle(0, 5, 2.6), Polygon(-2, 2.5, 2, 2.5, 3.6, -6.5, -3.6, -6.5), Box(0, -7.8, 5.5, 1.2), Box(0, 2.2, 3.2, 0.7));
    public static Sdf King => Union(Seg(0, 5, 0, 9, 0.8), Seg(-1.8, 7.5, 1.8, 7.5, 0.8), Polygon(-4, 4, 4, 4, 3, -6.5, -3, -6.5), Box(0, -7.8, 5.5, 1.2));

    // Small shapes set out in groups.
    public static Sdf Quad(Sdf a) => Union(Shift(Scale(a, 0.42), -3.6, 4.6), Shift(Scale(a, 0.42), 3.6, 4.6), Shift(Scale(a, 0.42), -3.6, -4.6), Shift(Scale(a, 0.42), 3.6, -4.6));
    /// <summary>
    /// A full-frame shape shrinks to 3.5 wide on each side of its centre, so the copies span x 0.2
    /// to 7.2 and its mirror, leaving 0.4 between them.
    /// </summary>
    public static Sdf Pair(Sdf a) => Union(Shift(Scale(a, 0.5), -3.7, 0), Shift(Scale(a, 0.5), 3.7, 0));
    /// <summary>
    /// Half of the frame height 9 is 4.5, so with centres at 4.6 the copies stay 0.2 apart at the
    /// middle.
    /// </summary>
    public static Sdf Tower2(Sdf a) => Union(Shift(Scale(a, 0.5), 0, 4.6), Shift(Scale(a, 0.5), 0, -4.6));
    /// <summary>
    /// At 0.45 a copy reaches 3.15 sideways and 4.05 up and down: the lower pair ends at y -0.15
    /// and the upper copy begins at 0.35, so full-frame shapes do not touch.
    /// </summary>
    public static Sdf Trio(Sdf a) => Union(Shift(Scale(a, 0.45), -3.7, -4.2), Shift(Scale(a, 0.45), 3.7, -4.2), Shift(Scale(a, 0.45), 0, 4.4));
    /// <summary>
    /// The centre copy's box reaches x 2.94 and y 3.78, while the corner copies begin at x 0.66 and
    /// y 0.82. A shape that fills its corners therefore merges with its neighbours; one with slim
    /// corners, such as a diamond, overlaps less.
    /// </summary>
    public static Sdf Five(Sdf a) => Union(Quad(a), Scale(a, 0.42));

    // Nested frames and more strokes.
    public static Sdf NestedDiamonds => Union(DiamondFrame, Outline(Scale(Diamond, 0.45), 1.05));
    /// <summary>
    /// The hexagon is scaled before the outline is taken, so the inner stroke keeps the full 1.05;
    /// scaling the finished frame would thin it to about 0.47.
    /// </summary>
    public static Sdf NestedHexagons => Union(HexFrame, Outline(Scale(Hexagon, 0.45), 1.05));
    /// <summary>
    /// Moving the inner triangle down by 2.5 sets its base where the outer one is wider, and still
    /// leaves about 1.6 between the two base lines.
    /// </summary>
    public static Sdf NestedTriangles => Union(TriFrame, Outline(Shift(Scale(TriUp, 0.42), 0, -2.5), 1.05));
    public static Sdf HeartInHeart => Union(HeartFrame, Outline(Shift(Scale(Heart, 0.42), 0, 0.5), 1.05));
    public static Sdf CrossInSquare => Union(SquareFrame, Scale(Plus, 0.55));
    public static Sdf WideRing => Outline(Ellipse(0, 0, 6.8, 4.8), 1.1);
    /// <summary>
    /// Each arc is centred on the far side of the axis: centre x 4 with radius 8.5 puts the left
    /// bracket's bulge at x -4.5, and the right one mirrors it.
    /// </summary>
    public static Sdf Brackets => Union(Arc(4, 0, 8.5, 135, 225, 1.1), Arc(-4, 0, 8.5, -45, 45, 1.1));
    public static Sdf Angles => Union(Line(1.1, -1.5, 8, -7, 0, -1.5, -8), Line(1.1, 1.5, 8, 7, 0, 1.5, -8));
    /// <summary>
    /// Here the finished frame is scaled, stroke included, so its width falls to about 0.38. Each
    /// diamond's half height is 8.5 * 0.36 = 3.06, so centres 6 apart make the tips just meet.
    /// </summary>
    public static Sdf DiamondChain => Union(Shift(Scale(DiamondFrame, 0.36), 0, 6), Scale(DiamondFrame, 0.36), Shift(Scale(DiamondFrame, 0.36), 0, -6));
    public static Sdf RingRow => Union(Ring(-5, 0, 2.6, 1), Ring(0, 0, 2.6, 1), Ring(5, 0, 2.6, 1));
    /// <summary>
    /// The rings' inner edges lie at 6 - 2.6 = 3.4, which is where the bar ends; move both
    /// together.
    /// </summary>
    public static Sdf Barbell => Union(Ring(0, 6, 2.6, 1), Ring(0, -6, 2.6, 1), Seg(0, -3.4, 0, 3.4, 1));
    public static Sdf HourglassFrame => Outline(Polygon(-6.5, 8.5, 6.5, 8.5, 1.2, 0, 6.5, -8.5, -6.5, -8.5, -1.2, 0), 1.05);
    /// <summary>
    /// The arc's open ends, at -55 and 235 degrees, fall near x 3.44 and -3.44 on y -3.41, where
    /// the legs and the short shoulder strokes start.
    /// </summary>
    public static Sdf Omega => Union(Arc(0, 1.5, 6, -55, 235, 1.1), Seg(-6, -4, -3.4, -3.4, 1.1), Seg(3.4, -3.4, 6, -4, 1.1), Seg(-7, -8, -3, -8, 1.1), Seg(3, -8, 7, -8, 1.1), Seg(-3.4, -3.4, -3, -8, 1.1), Seg(3.4, -3.4, 3, -8, 1.1));
    public static Sdf Ankh => Union(Outline(Ellipse(0, 5, 3, 3.8), 1), Seg(0, 1, 0, -9, 1.1), Seg(-6, 0.5, 6, 0.5, 1.1));
    public static Sdf DoubleCross => Union(Seg(0, -9, 0, 9, 1.1), Seg(-4, 5.5, 4, 5.5, 1.1), Seg(-6.5, 1, 6.5, 1, 1.1));
    public static Sdf Peace => Union(Ring(0, 0, 7, 1), Seg(0, -7, 0, 7, 1), Seg(0, 0, -5, -5, 1), Seg(0, 0, 5, -5, 1));
    /// <summary>
    /// An ellipse looks the same after half a turn, so 0, 60 and -60 degrees spread the three
    /// orbits evenly.
    /// </summary>
    public static Sdf Atom => Union(Outline(Ellipse(0, 0, 7.5, 2.6), 0.9), Rot(Outline(Ellipse(0, 0, 7.5, 2.6), 0.9), 60), Rot(Outline(Ellipse(0, 0, 7.5, 2.6), 0.9), -60), Circle(0, 0, 1));
    public static Sdf Fence => Union(Seg(-7, 2, 7, 2, 1), Seg(-7, -5, 7, -5, 1), Seg(-5, -8.5, -5, 6, 1), Seg(0, -8.5, 0, 7.5, 1), Seg(5, -8.5, 5, 6, 1));
    /// <summary>
    /// Scaling by 0.5 inside Tower2 halves the stroke as well, to about 0.53; DoubleArch thins its
    /// strokes in the same way through Pair.
    /// </summary>
    public static Sdf HeartTotem => Tower2(HeartFrame);
    public static Sdf DoubleArch => Pair(ArchFrame);

    public static Sdf Spearhead => Polygon(0, 9, 5.5, 1, 2, -1.5, 2, -9, -2, -9, -2, -1.5, -5.5, 1);
    public static Sdf Obelisk => Union(Polygon(-3.4, -7, 3.4, -7, 2.2, 5.5, 0, 9, -2.2, 5.5), Box(0, -8.2, 5.5, 1));
    /// <summary>
    /// The bowl's lowest point is 3 - 7 = -4, the top of the stem.
    /// </summary>
    public static Sdf Bowl => Union(Arc(0, 3, 7, 180, 360, 1.1), Seg(-7.5, 3, 7.5, 3, 1.1), Seg(0, -4, 0, -7.5, 1), Seg(-4, -8.3, 4, -8.3, 1));
    public static Sdf Urn => Union(Outline(Polygon(-4.5, 6, 4.5, 6, 3, -5, -3, -5), 1.05), Arc(-5, 2.5, 2.5, 90, 270, 0.9), Arc(5, 2.5, 2.5, -90, 90, 0.9), Seg(-4, -8.2, 4, -8.2, 1));
    /// <summary>
    /// The band's top is at y 3 and the stone's lower tip at 2.5, so the two overlap and hold
    /// together.
    /// </summary>
    public static Sdf JewelRing => Union(Ring(0, -2.5, 5.5, 1), Outline(Polygon(0, 9, 3, 5.5, 0, 2.5, -3, 5.5), 1));

    public static Sdf LetterI => Union(Seg(-5, 8.5, 5, 8.5, 1.2), Seg(0, 8.5, 0, -8.5, 1.2), Seg(-5, -8.5, 5, -8.5, 1.2));
    public static Sdf Stupa => Union(Box(0, -7.5, 7, 1.4), Inter(Circle(0, -2, 5.2), Box(0, 0, 6, 4)), Box(0, 3.6, 2, 0.8), Seg(0, 4, 0, 9, 0.9));
    public static Sdf HexStar => Union(HexFrame, Outline(Scale(Star6, 0.5), 1.05));
    /// <summary>
    /// At x 2 the arch line is at about y 6.66, so the upright bars, ending at 5.6, stop beneath it
    /// and do not stick out above.
    /// </summary>
    public static Sdf Portcullis => Union(ArchFrame, Seg(-2, -9, -2, 5.6, 0.9), Seg(2, -9, 2, 5.6, 0.9), Seg(-6, -3, 6, -3, 0.9), Seg(-6, 2, 6, 2, 0.9));
    public static Sdf Fishbone => Union(Seg(-5.5, 0, 4.5, 0, 1), Circle(-6, 0, 1.8), Seg(-3, -4, -3, 4, 0.9), Seg(0, -4.5, 0, 4.5, 0.9), Seg(3, -3.5, 3, 3.5, 0.9), Seg(4.5, 0, 7.5, 4, 0.9), Seg(4.5, 0, 7.5, -4, 0.9));
    /// <summary>
    /// The cup's lowest point is 4.5 - 5.2 = -0.7, where the stem begins. The handles are half
    /// circles opening inwards, 90 to 270 on the left and -90 to 90 on the right.
    /// </summary>
    public static Sdf Cup => Union(Arc(0, 4.5, 5.2, 180, 360, 1.1), Seg(-6, 4.5, 6, 4.5, 1.1), Arc(-5.6, 2.5, 2.4, 90, 270, 1), Arc(5.6, 2.5, 2.4, -90, 90, 1), Seg(0, -0.7, 0, -6, 1.1), Seg(-4.5, -7.8, 4.5, -7.8, 1.1), Star(0, 7.6, 1.8, 0.8, 5));
}
