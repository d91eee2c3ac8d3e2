/*
 * Turns a gun's description into two meshes' worth of boxes and cylinders, a set of part flags and
 * a few key points. The constructor fixes the receiver and barrel extents from class and look.
 * Build then picks one of three body shapes, adds sights and muzzle, and assembles the layout from
 * fields those steps left behind, so Layout is meaningful only after Build returns. Pieces go
 * through small helpers that choose the builder, mark the part and thin out detail for a coarse
 * build. Build appends to the builders without clearing them, so one instance should be built
 * once.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Content;

/// <summary>
/// Puts one gun together from its <see cref="GunLook"/>: receiver, barrel, grip, feed, stock,
/// sights and muzzle, in metres with the firing hand's grip at the origin and the barrel down -Z.
/// The magazine (or what the reload handles: cylinder, shells, belt box) is a mesh of its own so
/// the reload can take it out; <see cref="Layout"/> holds the points the hands and the aim use.
/// </summary>
internal sealed class GunBuilder
{
    private static readonly Color Metal = new(0.16f, 0.17f, 0.18f);
    private static readonly Color Dark = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Bright = new(0.55f, 0.56f, 0.57f);
    private static readonly Color Glass = new(0.2f, 0.42f, 0.58f);
    private static readonly Color Dot = new(1f, 0.1f, 0.08f);
    private static readonly Color Shell = new(0.7f, 0.12f, 0.1f);
    private static readonly Color Brass = new(0.78f, 0.6f, 0.25f);
    private static readonly Color Bead = new(0.9f, 0.85f, 0.6f);

    /// <summary>
    /// Holds what stays on the gun during a reload, in gun space. Magazine below has its own
    /// origin, which has to be placed at Layout.Magazine to line up with this one.
    /// </summary>
    public readonly MeshBuilder Body = new();
    public readonly MeshBuilder Magazine = new();
    /// <summary>
    /// Flags are only ever added, partly by Box, Barrel and MagazineAt and partly by hand. A piece
    /// added straight to Body leaves them unchanged, so a new kind of part must set its own flag.
    /// </summary>
    public GunPart Parts;
    /// <summary>
    /// Stays at its default until the end of Build, because the points depend on fields filled in
    /// by the shape and sight methods.
    /// </summary>
    public GunLayout Layout;

    private readonly GunInfo _gun;
    /// <summary>
    /// Acts in three ways: Seg halves the side counts but keeps at least 4 (12 becomes 6, 5 becomes
    /// 4), loops and blocks guarded by Detail are skipped, and pieces sent to Fine land in a
    /// builder that is not exposed.
    /// </summary>
    private readonly bool _coarse;
    /// <summary>
    /// Takes the Fine pieces of a coarse build. Nothing reads it, which lets callers add small
    /// parts without testing the flag each time.
    /// </summary>
    private readonly MeshBuilder _dropped = new();
    private readonly GunLook _look;
    // Bore height, receiver rear and front, width, top, bottom, barrel end.
    private readonly float _bore, _rear, _front, _width, _top, _bottom, _end;
    /// <summary>
    /// Results passed from the steps to Build: the sight heights and depths come from Sights, the
    /// left hand's from the body shape. A path that forgets one leaves it at 0, which puts that
    /// point level with the grip's origin.
    /// </summary>
    private float _sightY, _sightZ, _frontSightZ, _leftZ, _leftY;
    /// <summary>
    /// Model-space position of the Magazine mesh's own origin, set through MagazineAt.
    /// </summary>
    private Vector3 _magAt;

    /// <param name="coarse">Leave out the small details and use fewer sides: the soldiers' guns, seen from afar.</param>
    public GunBuilder(GunInfo gun, GunLook look, bool coarse = false)
    {
        _coarse = coarse;
        _gun = gun;
        _look = look;
        // Class decides the proportions here, while Build also looks at the feed to choose the
        // shape.
        bool handgun = gun.Class == GunClass.Pistol;
        // The receiver's underside sits on the top of the grip.
        _bore = handgun ? (look.Feed == GunFeed.Cylinder ? 0.05f : 0.032f) : look.ReceiverHeight * 0.5f;
        // Forward is -Z, so the rear is the positive end and each length is subtracted to move
        // toward the muzzle. A long gun with a 0.2 receiver and a 0.4 barrel has its rear at 0.07,
        // front at -0.13 and barrel end at -0.53.
        _rear = handgun ? 0.045f : 0.07f;
        _front = _rear - look.ReceiverLength;
        // Long guns widen with receiver height but never go under 36 mm: a height of 0.06 would
        // give 0.033 and is raised to 0.036, while 0.08 gives 0.044.
        _width = handgun ? 0.028f : MathF.Max(0.036f, look.ReceiverHeight * 0.55f);
        // For a long gun the bore is at half the receiver height, so the underside comes out at 0:
        // a height of 0.06 gives bore 0.03, top 0.06, bottom 0. A handgun has a fixed bore height,
        // so its bottom moves with the receiver height.
        _top = _bore + look.ReceiverHeight * 0.5f;
        _bottom = _bore - look.ReceiverHeight * 0.5f;
        _end = _front - look.BarrelLength;
    }

    public GunBuilder Build()
    {
        // The feed is tested before the class, so a gun with a cylinder takes this path whatever
        // its class.
        if (_look.Feed == GunFeed.Cylinder) Revolver();
        else if (_gun.Class == GunClass.Pistol) Pistol();
        else LongGun();
        // Sights must run before the layout is made, since it sets the sight height and both sight
        // depths. Muzzle only adds geometry; its length reaches the layout through MuzzleLength.
        Sights();
        Muzzle();
        // Both sight points share one height, which keeps the sight line parallel to the bore. The
        // right hand is constant because the grip is at the origin, and the ejection point lies on
        // the +X side at the same depth as the long gun's ejection port.
        Layout = new GunLayout(
            Muzzle: new Vector3(0f, _bore, _end - MuzzleLength()),
            Sight: new Vector3(0f, _sightY, _sightZ),
            FrontSight: new Vector3(0f, _sightY, _frontSightZ),
            RightHand: new Vector3(0f, -0.035f, 0.012f),
            LeftHand: new Vector3(0f, _leftY, _leftZ),
            Magazine: _magAt,
            Ejection: new Vector3(_width * 0.5f, _top - 0.01f, _rear - _look.ReceiverLength * 0.35f));
        return this;
    }

    // ---- handguns ----

    private void Pistol()
    {
        var l = _look;
        // Slide over the frame, the dust cover under its front, an angled grip.
        float slide = l.ReceiverHeight * 0.62f, slideBottom = _top - slide;
        // The slide takes the top 62% of the receiver height. With a height of 0.04 the top is
        // 0.052, the slide 0.0248 tall and its underside 0.0272.
        Box(GunPart.Receiver, new Vector3(0f, _top - slide * 0.5f, (_rear + _front) * 0.5f), new Vector3(_width, slide, l.ReceiverLength), l.Paint);
        for (int i = 0; i < (Detail ? 4 : 0); i++)
            Fine.AddBox(new Vector3(0f, _top - slide * 0.45f, _rear - 0.012f - i * 0.007f), new Vector3(_width + 0.002f, slide * 0.7f, 0.003f), Dark);
        // The frame under the slide, down to the grip.
        float frameTop = slideBottom + 0.004f;
        // Centre and height are chosen so the box runs from -0.004 up to frameTop. That overlaps
        // the grip's top below and the slide by 4 mm above, so no gap shows at either joint.
        Box(GunPart.Receiver, new Vector3(0f, (frameTop - 0.004f) * 0.5f, (_rear + _front) * 0.5f + 0.01f), new Vector3(_width * 0.9f, frameTop + 0.004f, l.ReceiverLength - 0.02f), l.Furniture * 0.8f);
        // Starts 4 mm inside the slide so that the barrel is seen to come out of it.
        Barrel(_front + 0.004f, _end, l.BarrelRadius, Metal);
        Grip(0.105f, 0.3f, l.Furniture);
        TriggerGuard(0f);
        // The magazine sits in the grip; its base plate shows under it.
        MagazineAt(new Vector3(0f, -0.05f, 0.018f));
        // The angle equals the rake given to Grip above, which keeps the magazine parallel to the
        // grip that encloses it. Change the two together.
        Mag(Vector3.Zero, new Vector3(_width * 0.7f, 0.1f, 0.026f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), Metal);
        Magazine.AddBox(new Vector3(0f, -0.05f, 0.014f), new Vector3(_width * 0.92f, 0.008f, 0.036f), Dark);
        // The paint's red channel is the switch: a pistol gets this tilted piece at the back of
        // the slide only above 0.4, so a new colour can add or remove it.
        if (l.Paint.R > 0.4f) Fine.AddBox(new Vector3(0f, _top + 0.004f, _rear - 0.004f), new Vector3(0.008f, 0.012f, 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), Dark);
        // Puts the support hand 35 mm below the firing hand's point, since a handgun has no
        // fore-end to hold.
        _leftZ = 0.0f;
        _leftY = -0.07f;
    }

    private void Revolver()
    {
        var l = _look;
        float cylinderZ = _rear - l.ReceiverLength * 0.45f;
        Box(GunPart.Receiver, new Vector3(0f, _bore - 0.004f, (_rear + _front) * 0.5f), new Vector3(_width * 0.8f, l.ReceiverHeight, l.ReceiverLength), l.Paint);
        float frameBottom = _bore - 0.004f - l.ReceiverHeight * 0.5f;
        // Fills the space between frame and grip, from -0.002 to 2 mm above frameBottom. With a
        // receiver height of 0.05 frameBottom is 0.021 and the box is 0.025 tall. The height is
        // positive only while frameBottom stays above -0.004.
        Body.AddBox(new Vector3(0f, frameBottom * 0.5f, _rear - 0.03f), new Vector3(_width * 0.75f, frameBottom + 0.004f, 0.06f), l.Paint * 0.9f);
        // The barrel with a full lug under it and a ventilated rib on top.
        Barrel(_front, _end, l.BarrelRadius, l.Paint);
        // The lug spans from 0.3 to 1.7 barrel radii below the bore line, so its upper part is
        // buried in the barrel and the two read as one piece.
        Body.AddBox(new Vector3(0f, _bore - l.BarrelRadius, (_front + _end) * 0.5f), new Vector3(l.BarrelRadius * 1.6f, l.BarrelRadius * 1.4f, l.BarrelLength), l.Paint * 0.9f);
        Body.AddBox(new Vector3(0f, _bore + l.BarrelRadius + 0.002f, (_front + _end) * 0.5f), new Vector3(0.006f, 0.005f, l.BarrelLength), Metal);
        // Hammer and the rounded butt.
        Body.AddBox(new Vector3(0f, _top + 0.004f, _rear + 0.004f), new Vector3(0.008f, 0.022f, 0.012f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f), Metal);
        Grip(0.1f, 0.45f, l.Furniture);
        var rake = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f);
        // Repeats the placing done in Grip: the offset is turned by the rake, then shifted by the
        // same 0.004 and 0.012. The -0.1 is the grip length passed above, so a change to length or
        // rake must be made here too or the butt leaves the grip's end.
        Body.AddBox(Vector3.Transform(new Vector3(0f, -0.1f, 0.006f), rake) + new Vector3(0f, 0.004f, 0.012f), new Vector3(_width * 0.9f, 0.016f, 0.046f), rake, l.Furniture * 0.8f);
        TriggerGuard(0f);
        MagazineAt(new Vector3(0f, _bore - 0.004f, cylinderZ));
        Parts |= GunPart.Magazine;
        // Modelled round its own origin, since the position was already given to MagazineAt. It is
        // 0.05 long, so its front face is at -0.025.
        Magazine.AddCylinder(AlongZ(Vector3.Zero, 0.05f, 0.024f), Seg(6), Bright);
        for (int i = 0; i < (Detail ? 6 : 0); i++)
        {
            // Six chambers 60 degrees apart on a 14 mm circle; the second is at about (0.007,
            // 0.012). Their discs reach from -0.024 to -0.028, starting inside the front face and
            // ending 3 mm ahead of it, so they remain visible.
            float a = i * MathF.Tau / 6f;
            Magazine.AddCylinder(AlongZ(new Vector3(MathF.Cos(a) * 0.014f, MathF.Sin(a) * 0.014f, -0.026f), 0.004f, 0.0045f), Seg(5), Dark);
        }
        _leftZ = 0.0f;
        _leftY = -0.07f;
    }

    // ---- long guns ----

    private void LongGun()
    {
        var l = _look;
        float length = l.ReceiverLength;
        float mid = (_rear + _front) * 0.5f;
        bool doubleBarrel = l.Feed == GunFeed.Breech;
        // Upper and lower receiver, an ejection port and a charging handle or a bolt.
        Box(GunPart.Receiver, new Vector3(0f, _bore + l.ReceiverHeight * 0.2f, mid), new Vector3(_width, l.ReceiverHeight * 0.6f, length), l.Paint);
        // The upper part ends and this one begins at 0.1 of the height below the bore, so they
        // meet without a gap. Being 0.8 of the length and moved back by 0.1 of it, the lower part
        // is flush at the rear and stops short at the front.
        Box(GunPart.Receiver, new Vector3(0f, _bore - l.ReceiverHeight * 0.3f, mid + length * 0.1f), new Vector3(_width * 0.92f, l.ReceiverHeight * 0.4f, length * 0.8f), l.Paint * 0.8f);
        if (!doubleBarrel) Fine.AddBox(new Vector3(_width * 0.5f, _bore + l.ReceiverHeight * 0.2f, _rear - length * 0.35f), new Vector3(0.004f, l.ReceiverHeight * 0.3f, length * 0.22f), Dark);
        // A bolt handle goes on the +X side. Guns without one get a charging handle on the -X side
        // instead, unless they have two barrels.
        if (l.BoltAction)
        {
            Parts |= GunPart.Bolt;
            Body.AddBox(new Vector3(_width * 0.5f + 0.02f, _bore, _rear - 0.06f), new Vector3(0.04f, 0.008f, 0.008f), Metal);
            Body.AddSphere(MeshBuilder.Trs(new Vector3(_width * 0.5f + 0.042f, _bore - 0.006f, _rear - 0.06f), Quaternion.Identity, new Vector3(0.016f)), Seg(6), 3, Metal);
        }
        else if (!doubleBarrel) Fine.AddBox(new Vector3(-_width * 0.5f - 0.008f, _bore + l.ReceiverHeight * 0.15f, _front + length * 0.25f), new Vector3(0.016f, 0.01f, 0.01f), Metal);

        if (doubleBarrel)
        {
            // Offsetting each barrel by its own radius makes the pair touch at x = 0, which leaves
            // the centre line, and with it the muzzle and sight points, between them.
            Barrel(_front, _end, l.BarrelRadius, l.Paint, -l.BarrelRadius);
            Barrel(_front, _end, l.BarrelRadius, l.Paint, l.BarrelRadius);
        }
        else Barrel(_front, _end, l.BarrelRadius, Metal);
        Handguard();
        // The conditional applies to the whole test, so two barrels, a wooden stock or a thumbhole
        // stock each give the steeper 0.45 rake; other guns get 0.28.
        Grip(0.11f, doubleBarrel || l.Stock is GunStock.Wood or GunStock.Thumbhole ? 0.45f : 0.28f, l.Furniture);
        TriggerGuard(0f);
        // Has to run before Build makes the layout, as it sets the magazine position that a reload
        // needs.
        Feed();
        Stock();
        if (l.Bipod) Bipod();
    }

    private void Handguard()
    {
        var l = _look;
        float barrel = l.BarrelLength;
        // Breech and tube guns build their own fore-end, set the left hand's point and return. The
        // other feeds leave the switch and get the common handguard below.
        switch (l.Feed)
        {
            case GunFeed.Breech:
            {
                // A short wooden forend under both barrels.
                float fz = _front - 0.05f;
                Box(GunPart.Receiver, new Vector3(0f, _bore - l.BarrelRadius * 1.2f, fz - 0.08f), new Vector3(l.BarrelRadius * 3.6f, 0.03f, 0.18f), l.Furniture);
                _leftZ = fz - 0.09f;
                _leftY = _bore - l.BarrelRadius * 1.2f - 0.02f;
                return;
            }
            case GunFeed.Tube:
            {
                // The magazine tube under the barrel and the pump riding on it.
                float tubeY = _bore - l.BarrelRadius - 0.013f;
                // With a radius of 11 mm and its centre 13 mm under the barrel, the tube leaves a
                // 2 mm gap. It starts at the receiver and covers 84% of the barrel.
                Body.AddCylinder(AlongZ(new Vector3(0f, tubeY, _front - barrel * 0.42f), barrel * 0.84f, 0.011f), Seg(8), Metal);
                Parts |= GunPart.Pump;
                float pz = _front - 0.16f;
                // The pump is wider than the tube and reaches 7 mm up into the barrel, which hides
                // the gap between them along its length.
                Body.AddCylinder(AlongZ(new Vector3(0f, tubeY, pz), 0.17f, 0.02f), Seg(8), l.Furniture);
                for (int i = 0; i < (Detail ? 5 : 0); i++)
                    Body.AddCylinder(AlongZ(new Vector3(0f, tubeY, pz - 0.07f + i * 0.035f), 0.006f, 0.0215f), Seg(8), l.Furniture * 0.7f);
                // The hand is centred on the pump and 2 mm under its surface, so it follows if the
                // pump is moved.
                _leftZ = pz;
                _leftY = tubeY - 0.022f;
                return;
            }
        }
        // Short in front of a machine gun's jacket, so the jacket shows.
        float guardLength = l.Muzzle == GunMuzzle.Shroud && _gun.Class != GunClass.Smg ? MathF.Min(barrel * 0.45f, 0.22f) : MathF.Min(barrel * 0.72f, 0.34f);
        float h = l.ReceiverHeight * 0.72f;
        // Centres the guard so its back meets the receiver. For a 0.4 barrel the length is 0.288,
        // or 0.18 with a shroud; a submachine gun keeps the longer rule even with a shroud.
        float cz = _front - guardLength * 0.5f;
        Box(GunPart.Receiver, new Vector3(0f, _bore - 0.002f, cz), new Vector3(_width * 0.95f, h, guardLength), _gun.Class == GunClass.Rifle && l.Stock == GunStock.Wood ? l.Furniture : l.Paint * 0.7f);
        // Grooves, or a rail with its teeth for the modern guns.
        if (l.Sight == GunSight.RedDot || l.Stock == GunStock.Skeleton)
            for (int i = 0; i < (Detail ? (int)(guardLength / 0.025f) : 0); i++)
                Fine.AddBox(new Vector3(0f, _bore - 0.002f, _front - 0.012f - i * 0.025f), new Vector3(_width * 1.02f, h * 0.7f, 0.008f), Dark);
        else
            Fine.AddBox(new Vector3(0f, _bore - 0.002f, cz), new Vector3(_width * 1.01f, 0.004f, guardLength * 0.8f), Dark);
        // The hand goes slightly past the middle of the guard, just under it. The machine gun
        // branch below reuses this depth for its grip and replaces only the height.
        _leftZ = _front - guardLength * 0.55f;
        _leftY = _bore - h * 0.5f - 0.012f;
        if (_gun.Class == GunClass.MachineGun)
        {
            // A carrying grip under the front for the heavy ones.
            Body.AddBox(new Vector3(0f, _bore - h * 0.5f - 0.045f, _leftZ), new Vector3(0.03f, 0.09f, 0.035f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f), l.Furniture);
            // Lowers the hand from the guard to about the middle of the 9 cm grip.
            _leftY = _bore - h * 0.5f - 0.05f;
        }
    }

    private void Feed()
    {
        var l = _look;
        // Depth of the magazine well, nearer the grip on a submachine gun. The grip, breech and
        // tube feeds have their own positions and ignore it.
        float wellZ = _gun.Class == GunClass.Smg ? -0.06f : -0.1f;
        switch (l.Feed)
        {
            case GunFeed.Grip:
                // A machine pistol: the long magazine runs through the grip and out under it.
                MagazineAt(new Vector3(0f, -0.06f, 0.018f));
                // The rake matches the 0.28 that LongGun gives Grip for stocks other than wood or
                // thumbhole. At 0.2 long against a grip of 0.11, the magazine ends roughly 8 cm
                // below it.
                Mag(new Vector3(0f, -0.03f, 0f), new Vector3(_width * 0.6f, 0.2f, 0.028f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.28f), Metal);
                return;
            case GunFeed.Straight:
            {
                // The length grows by 2.5 mm a round: 30 rounds give 0.09 + 0.075 = 0.165. A
                // sniper's magazine is 0.07 whatever it holds.
                float length = _gun.Class == GunClass.Sniper ? 0.07f : 0.09f + _gun.Magazine * 0.0025f;
                MagazineAt(new Vector3(0f, _bottom, wellZ));
                // The well belongs to Body so that it stays on the receiver when the magazine is
                // taken out.
                Body.AddBox(new Vector3(0f, _bottom - 0.012f, wellZ), new Vector3(_width * 0.8f, 0.03f, 0.05f), l.Paint * 0.8f);
                Mag(new Vector3(0f, -length * 0.5f, 0f), new Vector3(_width * 0.6f, length, 0.036f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.08f), Metal);
                return;
            }
            case GunFeed.Curved:
            {
                MagazineAt(new Vector3(0f, _bottom, wellZ));
                // The top end of the next piece, measured from the magazine's origin at the
                // receiver's underside.
                var at = Vector3.Zero;
                int pieces = Detail ? 4 : 2;
                for (int i = 0; i < pieces; i++)
                {
                    // Each piece turns further than the last: four give -0.12, -0.28, -0.44 and
                    // -0.60, while two give -0.12 and -0.44. Dividing by the count keeps the total
                    // length at 0.2 in both builds.
                    float angle = -0.12f - i * (0.64f / pieces);
                    var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
                    var step = Vector3.Transform(new Vector3(0f, -0.2f / pieces, 0f), rot);
                    // The box is centred half a step on from the previous end and made 2 mm longer
                    // than the step, so that the angled joints overlap. The last piece is dark, as
                    // the floor plate.
                    Mag(at + step * 0.5f, new Vector3(_width * 0.6f, 0.2f / pieces + 0.002f, 0.036f), rot, i == pieces - 1 ? Dark : Metal);
                    at += step;
                }
                return;
            }
            case GunFeed.Drum:
                MagazineAt(new Vector3(0f, _bottom - 0.07f, wellZ));
                Parts |= GunPart.Magazine;
                // An unturned cylinder stands along Y, so a quarter turn about Z lays its axis
                // across the gun and the Y scale becomes the drum's thickness. The radius is 0.075
                // and the centre 0.07 below the receiver, so the rim enters it by 5 mm.
                Magazine.AddCylinder(MeshBuilder.Trs(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.15f, _width * 1.3f, 0.15f)), Seg(12), Metal);
                Magazine.AddCylinder(MeshBuilder.Trs(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.05f, _width * 1.4f, 0.05f)), Seg(8), Dark);
                Magazine.AddBox(new Vector3(0f, 0.06f, 0f), new Vector3(_width * 0.6f, 0.03f, 0.04f), Metal);
                return;
            case GunFeed.TwinDrum:
                MagazineAt(new Vector3(0f, _bottom - 0.06f, wellZ));
                Parts |= GunPart.Magazine;
                // Here the quarter turn is about X, so the drums' flat faces look forward and
                // back. Offsets equal to the 0.05 radius make them touch in the middle.
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    Magazine.AddCylinder(MeshBuilder.Trs(new Vector3(side * 0.05f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(0.1f, 0.05f, 0.1f)), Seg(10), Metal);
                Magazine.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.05f, 0.06f, 0.04f), Dark);
                return;
            case GunFeed.Breech:
                // Two shells that drop into the opened breech.
                MagazineAt(new Vector3(0f, _bore, _front + 0.02f));
                Parts |= GunPart.Magazine;
                // The shells use the same sideways offset as the two barrels and 0.8 of their
                // radius, so each lines up with its bore and fits inside.
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    Magazine.AddCylinder(AlongZ(new Vector3(side * l.BarrelRadius, 0f, 0f), 0.06f, l.BarrelRadius * 0.8f), Seg(8), Shell);
                return;
            case GunFeed.Tube:
                // The shell the hand pushes up into the loading port.
                MagazineAt(new Vector3(0f, _bottom - 0.01f, _front + 0.06f));
                Parts |= GunPart.Magazine;
                Magazine.AddCylinder(AlongZ(Vector3.Zero, 0.06f, 0.01f), Seg(8), Shell);
                // The brass base is at the shell's rear and half a millimetre wider in radius, so
                // it covers the red case there.
                Magazine.AddCylinder(AlongZ(new Vector3(0f, 0f, 0.03f), 0.012f, 0.0105f), Seg(8), Brass);
                return;
            case GunFeed.Belt:
                // The box on the left and the belt climbing into the feed tray.
                MagazineAt(new Vector3(-_width * 0.5f - 0.05f, _bottom - 0.05f, wellZ + 0.02f));
                Parts |= GunPart.Magazine;
                Magazine.AddBox(Vector3.Zero, new Vector3(0.1f, 0.11f, 0.12f), l.Paint * 0.75f);
                Magazine.AddBox(new Vector3(0f, 0.058f, 0f), new Vector3(0.104f, 0.01f, 0.124f), Dark);
                for (int i = 0; i < (Detail ? 5 : 0); i++)
                    Magazine.AddBox(new Vector3(0.045f - i * 0.002f, 0.07f + i * 0.012f, 0f), new Vector3(0.012f, 0.012f, 0.05f), Brass);
                // The feed cover is part of Body, while the belt above belongs to Magazine and
                // comes away with the box.
                Body.AddBox(new Vector3(0f, _top + 0.004f, _rear - l.ReceiverLength * 0.45f), new Vector3(_width * 1.05f, 0.012f, l.ReceiverLength * 0.35f), Dark);
                return;
        }
    }

    private void Stock()
    {
        var l = _look;
        var c = l.Furniture;
        float h = l.ReceiverHeight;
        // A stock value without a case adds no geometry and leaves GunPart.Stock unset.
        switch (l.Stock)
        {
            case GunStock.Fixed:
                Box(GunPart.Stock, new Vector3(0f, _bore - 0.004f, _rear + 0.06f), new Vector3(_width * 0.7f, h * 0.55f, 0.12f), c);
                // Begins 1 cm before the neck piece ends, so the slight tilt does not open a gap
                // between them.
                Box(GunPart.Stock, new Vector3(0f, _bore - 0.02f, _rear + 0.19f), new Vector3(_width * 0.85f, h * 1.35f, 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.06f), c);
                Fine.AddBox(new Vector3(0f, _bore - 0.024f, _rear + 0.275f), new Vector3(_width * 0.9f, h * 1.45f, 0.014f), Dark);
                break;
            case GunStock.Folding:
                // Two struts and a pad, opened out.
                foreach (float y in (ReadOnlySpan<float>)[_bore + h * 0.25f, _bore - h * 0.3f])
                    Box(GunPart.Stock, new Vector3(0f, y, _rear + 0.11f), new Vector3(0.01f, 0.01f, 0.22f), Metal);
                Box(GunPart.Stock, new Vector3(0f, _bore - 0.005f, _rear + 0.225f), new Vector3(0.03f, h * 1.2f, 0.016f), Metal);
                break;
            case GunStock.Skeleton:
                Box(GunPart.Stock, new Vector3(0f, _bore + h * 0.25f, _rear + 0.12f), new Vector3(0.016f, 0.016f, 0.24f), c);
                Box(GunPart.Stock, new Vector3(0f, _bore - h * 0.35f, _rear + 0.12f), new Vector3(0.016f, 0.016f, 0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.22f), c);
                Box(GunPart.Stock, new Vector3(0f, _bore - 0.01f, _rear + 0.245f), new Vector3(_width * 0.8f, h * 1.4f, 0.022f), c);
                break;
            case GunStock.Wood:
            {
                // A wedge dropping to the heel, with a dark butt plate.
                float length = _gun.Class == GunClass.Pistol ? 0f : 0.3f;
                var drop = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);
                Box(GunPart.Stock, new Vector3(0f, _bore - h * 0.2f, _rear + length * 0.5f), new Vector3(_width * 0.85f, h * 0.9f, length), drop, c);
                // A second box, lower and starting further back than the first, gives the stock
                // its deeper rear end without needing a sloped mesh.
                Box(GunPart.Stock, new Vector3(0f, _bore - h * 0.6f, _rear + length * 0.62f), new Vector3(_width * 0.8f, h * 0.9f, length * 0.7f), drop, c * 0.92f);
                Fine.AddBox(new Vector3(0f, _bore - h * 0.5f, _rear + length + 0.004f), new Vector3(_width * 0.86f, h * 1.6f, 0.012f), drop, Dark);
                break;
            }
            case GunStock.Thumbhole:
            {
                Box(GunPart.Stock, new Vector3(0f, _bore + h * 0.15f, _rear + 0.15f), new Vector3(_width * 0.8f, h * 0.45f, 0.3f), c);
                // Leaves an opening of just over half the receiver height under the upper bar,
                // about 3 cm for a height of 0.06. The next box closes it at the back.
                Box(GunPart.Stock, new Vector3(0f, _bore - h * 0.85f, _rear + 0.2f), new Vector3(_width * 0.8f, h * 0.5f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.18f), c);
                Box(GunPart.Stock, new Vector3(0f, _bore - h * 0.3f, _rear + 0.29f), new Vector3(_width * 0.85f, h * 1.7f, 0.04f), c);
                // Cheek rest.
                Fine.AddBox(new Vector3(0f, _bore + h * 0.45f, _rear + 0.19f), new Vector3(_width * 0.7f, 0.014f, 0.14f), Dark);
                break;
            }
        }
    }

    private void Sights()
    {
        var l = _look;
        Parts |= GunPart.Sights;
        bool handgun = _gun.Class == GunClass.Pistol;
        // A revolver's front sight goes near the barrel's end, a pistol's on the front of the
        // slide, since the slide stops at the receiver's front, and a long gun's 3 cm behind the
        // barrel's end.
        float frontZ = l.Feed == GunFeed.Cylinder ? _end + 0.006f : handgun ? _front + 0.008f : _end + 0.03f;
        // Each case has to set the sight height and both depths, directly or through IronRear and
        // IronFront, because the layout's aiming points are read from them.
        switch (l.Sight)
        {
            case GunSight.Iron when l.CarryHandle:
            {
                // A handle over the receiver carries the rear aperture; a tall post stands at the front.
                float handleTop = _top + 0.05f;
                Body.AddBox(new Vector3(0f, handleTop - 0.005f, _rear - l.ReceiverLength * 0.4f), new Vector3(0.018f, 0.012f, l.ReceiverLength * 0.55f), l.Paint * 0.85f);
                foreach (float z in (ReadOnlySpan<float>)[_rear - 0.05f, _rear - l.ReceiverLength * 0.67f])
                    Body.AddBox(new Vector3(0f, (_top + handleTop) * 0.5f, z), new Vector3(0.016f, handleTop - _top, 0.018f), l.Paint * 0.85f);
                IronRear(handleTop + 0.004f, _rear - 0.06f);
                IronFront(handleTop + 0.004f, frontZ);
                break;
            }
            case GunSight.Iron:
                IronRear(_top + (handgun ? 0.006f : 0.016f), handgun ? _rear - 0.012f : _rear - 0.04f);
                // Reads the height that IronRear has just stored, so the rear sight must be placed
                // first.
                IronFront(_sightY, frontZ);
                break;
            case GunSight.Bead:
            {
                // A flat rib along the barrel and a bead at its end.
                float ribY = _bore + l.BarrelRadius + 0.003f;
                // Over the receiver the rib rises to its top, so the line runs clear of it.
                float lineY = MathF.Max(ribY, _top + 0.003f) + 0.006f;
                Body.AddBox(new Vector3(0f, ribY, (_front + _end) * 0.5f), new Vector3(0.01f, 0.004f, l.BarrelLength), Dark);
                Body.AddBox(new Vector3(0f, _top + 0.003f, _rear - l.ReceiverLength * 0.5f), new Vector3(0.01f, 0.004f, l.ReceiverLength * 0.8f), Dark);
                // With bore 0.03, top 0.06 and barrel radius 0.01, the rib is at 0.043 but the
                // receiver needs 0.063, so the line is 0.069. The post below then makes up the
                // 0.026 from rib to bead.
                _sightY = lineY;
                _sightZ = _rear - 0.02f;
                _frontSightZ = _end + 0.01f;
                // The bead on a small post at the muzzle, level with the line.
                Body.AddBox(new Vector3(0f, (ribY + lineY) * 0.5f, _frontSightZ), new Vector3(0.005f, lineY - ribY, 0.006f), Dark);
                Body.AddSphere(MeshBuilder.Trs(new Vector3(0f, _sightY, _frontSightZ), Quaternion.Identity, new Vector3(0.008f)), Seg(6), 3, Bead);
                break;
            }
            case GunSight.RedDot:
            {
                Rail(_rear - 0.02f, l.ReceiverLength * 0.8f);
                float z = _rear - l.ReceiverLength * 0.42f;
                // The centre of the window. The hood, the rim and the dot are placed from it, so
                // moving the sight line moves the whole optic, and the dot stays on the line of
                // aim.
                _sightY = _top + 0.034f;
                _sightZ = z + 0.025f;
                _frontSightZ = z - 0.025f;
                Parts |= GunPart.Scope;
                Body.AddBox(new Vector3(0f, _top + 0.014f, z), new Vector3(0.03f, 0.012f, 0.055f), Dark);
                // A hood round the lens, open front and back.
                Body.AddBox(new Vector3(-0.017f, _sightY, z), new Vector3(0.006f, 0.034f, 0.05f), Dark);
                Body.AddBox(new Vector3(0.017f, _sightY, z), new Vector3(0.006f, 0.034f, 0.05f), Dark);
                Body.AddBox(new Vector3(0f, _sightY + 0.018f, z), new Vector3(0.04f, 0.006f, 0.05f), Dark);
                Body.AddBox(new Vector3(0f, _sightY - 0.016f, z), new Vector3(0.04f, 0.004f, 0.05f), Dark);
                // A tinted rim round the open window, and the dot seen in it on the sight line.
                Body.AddBox(new Vector3(0f, _sightY - 0.0125f, z - 0.024f), new Vector3(0.028f, 0.003f, 0.002f), Glass);
                Body.AddBox(new Vector3(0f, _sightY + 0.0125f, z - 0.024f), new Vector3(0.028f, 0.003f, 0.002f), Glass);
                Body.AddBox(new Vector3(0f, _sightY, z - 0.02f), new Vector3(0.0025f, 0.0025f, 0.001f), Dot);
                break;
            }
            case GunSight.Scope:
            case GunSight.LongScope:
            {
                bool big = l.Sight == GunSight.LongScope;
                float length = big ? 0.36f : 0.28f, radius = big ? 0.021f : 0.017f;
                float z = _rear - l.ReceiverLength * 0.45f;
                // The height must exceed the front bell's radius, 1.5 times the tube's. The long
                // scope has 0.045 against 0.0315, the short one 0.038 against 0.0255, so both
                // clear the receiver.
                _sightY = _top + (big ? 0.045f : 0.038f);
                _sightZ = z + length * 0.5f;
                _frontSightZ = z - length * 0.5f;
                Parts |= GunPart.Scope;
                // The tube covers the middle 60% of the length and the bells 20% at each end, so
                // they meet exactly and the sight points fall on the outer faces.
                Body.AddCylinder(AlongZ(new Vector3(0f, _sightY, z), length * 0.6f, radius), Seg(10), Dark);
                // Bells at both ends, the objective the bigger.
                Body.AddCylinder(AlongZ(new Vector3(0f, _sightY, z - length * 0.4f), length * 0.2f, radius * 1.5f), Seg(10), Dark);
                Body.AddCylinder(AlongZ(new Vector3(0f, _sightY, z + length * 0.4f), length * 0.2f, radius * 1.25f), Seg(10), Dark);
                // The lens rests on the front face of the bell, and its smaller radius leaves a
                // dark rim round it.
                Body.AddCylinder(AlongZ(new Vector3(0f, _sightY, z - length * 0.5f - 0.001f), 0.002f, radius * 1.35f), Seg(10), Glass);
                // Turrets and rings.
                Body.AddCylinder(MeshBuilder.Trs(new Vector3(0f, _sightY + radius + 0.008f, z), Quaternion.Identity, new Vector3(0.018f, 0.016f, 0.018f)), Seg(8), Metal);
                Body.AddCylinder(MeshBuilder.Trs(new Vector3(radius + 0.008f, _sightY, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.016f, 0.014f, 0.016f)), Seg(8), Metal);
                foreach (float rz in (ReadOnlySpan<float>)[z - length * 0.22f, z + length * 0.2f])
                    Body.AddBox(new Vector3(0f, (_top + _sightY) * 0.5f, rz), new Vector3(0.014f, _sightY - _top, 0.016f), Metal);
                break;
            }
        }
    }

    private void IronRear(float y, float z)
    {
        _sightY = y;
        _sightZ = z;
        Body.AddBox(new Vector3(0f, y - 0.006f, z), new Vector3(0.022f, 0.01f, 0.01f), Dark);
        // The two blades leave a 10 mm notch, wide enough for the 4 mm front post. A coarse build
        // keeps only the base under them.
        Fine.AddBox(new Vector3(-0.008f, y, z), new Vector3(0.006f, 0.01f, 0.008f), Dark);
        Fine.AddBox(new Vector3(0.008f, y, z), new Vector3(0.006f, 0.01f, 0.008f), Dark);
    }

    private void IronFront(float y, float z)
    {
        _frontSightZ = z;
        float baseY = _gun.Class == GunClass.Pistol ? _top : _bore + _look.BarrelRadius;
        // The post fills the distance from its footing to the sight line and is at least 6 mm
        // tall. With a carry handle, a line at 0.114 over a barrel top at 0.038 gives 0.076, and
        // anything over 0.02 also gets a foot.
        float height = MathF.Max(0.006f, y - baseY);
        Body.AddBox(new Vector3(0f, baseY + height * 0.5f, z), new Vector3(0.004f, height, 0.006f), Dark);
        if (height > 0.02f) Fine.AddBox(new Vector3(0f, baseY + 0.006f, z), new Vector3(0.022f, 0.012f, 0.014f), Dark);
    }

    private void Rail(float fromZ, float length) =>
        Body.AddBox(new Vector3(0f, _top + 0.003f, fromZ - length * 0.5f), new Vector3(0.022f, 0.006f, length), Dark);

    private void Muzzle()
    {
        var l = _look;
        float r = l.BarrelRadius;
        switch (l.Muzzle)
        {
            case GunMuzzle.FlashHider:
                // Runs from the barrel's end 0.05 forward. This length, like the brake's and the
                // suppressor's, is repeated in MuzzleLength and must be changed there too, or the
                // muzzle point will not be at the tip.
                Body.AddCylinder(AlongZ(new Vector3(0f, _bore, _end - 0.025f), 0.05f, r * 1.4f), Seg(6), Dark);
                break;
            case GunMuzzle.Brake:
                Body.AddBox(new Vector3(0f, _bore, _end - 0.03f), new Vector3(r * 3.6f, r * 2.4f, 0.06f), Dark);
                Body.AddBox(new Vector3(0f, _bore, _end - 0.03f), new Vector3(r * 3.8f, r * 1.2f, 0.012f), Metal);
                break;
            case GunMuzzle.Suppressor:
                Body.AddCylinder(AlongZ(new Vector3(0f, _bore, _end - 0.09f), 0.18f, MathF.Max(0.018f, r * 2.2f)), Seg(10), Dark);
                break;
            case GunMuzzle.Shroud:
            {
                // A jacket round the barrel with rows of cooling holes.
                float length = MathF.Min(0.26f, l.BarrelLength * 0.75f);
                float radius = r * 2.1f;
                // The jacket runs back from the barrel's end instead of beyond it, which is why
                // MuzzleLength counts it as 0.
                Body.AddCylinder(AlongZ(new Vector3(0f, _bore, _end + length * 0.5f), length, radius), Seg(8), Metal);
                for (int i = 0; i < (Detail ? (int)(length / 0.03f) : 0); i++)
                    Fine.AddBox(new Vector3(0f, _bore, _end + 0.02f + i * 0.03f), new Vector3(radius * 2.05f, radius * 0.8f, 0.01f), Dark);
                break;
            }
        }
    }

    private float MuzzleLength() => _look.Muzzle switch
    {
        GunMuzzle.FlashHider => 0.05f,
        GunMuzzle.Brake => 0.06f,
        GunMuzzle.Suppressor => 0.18f,
        _ => 0f,
    };

    private void Bipod()
    {
        Parts |= GunPart.Bipod;
        // Sits 35% of the barrel back from its end, but at most 0.2: a 0.5 barrel gives 0.175. The
        // legs reach a further 0.165 toward the receiver.
        float z = _end + MathF.Min(0.2f, _look.BarrelLength * 0.35f);
        Body.AddBox(new Vector3(0f, _bore - _look.BarrelRadius - 0.006f, z), new Vector3(0.03f, 0.012f, 0.02f), Dark);
        // Legs folded back along the barrel, splayed a little.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Body.AddBox(new Vector3(side * 0.012f, _bore - _look.BarrelRadius - 0.016f, z + 0.08f), new Vector3(0.008f, 0.008f, 0.17f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.06f), Metal);
    }

    // ---- shared pieces ----

    private int Seg(int sides) => _coarse ? Math.Max(4, sides / 2) : sides;

    /// <summary>Small parts worth their triangles only up close.</summary>
    private bool Detail => !_coarse;

    /// <summary>Where the small parts go: the body, or nowhere for a coarse build.</summary>
    private MeshBuilder Fine => _coarse ? _dropped : Body;

    private void Grip(float length, float rake, Color colour)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, rake);
        // The centre is turned about the grip's top and then shifted, so the top stays at the same
        // place under the receiver for any length or rake.
        var centre = Vector3.Transform(new Vector3(0f, -length * 0.5f, 0f), rot) + new Vector3(0f, 0.004f, 0.012f);
        float width = _gun.Class == GunClass.Pistol ? _width * 0.95f : 0.03f;
        Box(GunPart.Grip, centre, new Vector3(width, length, 0.036f), rot, colour);
        // Finger grooves down its front.
        for (int i = 1; i < (Detail ? 4 : 0); i++)
        {
            // Grooves at 24, 48 and 72% of the length, centred 1 mm ahead of the front face so
            // they stand out from it. They use the same turn and shift as the grip itself.
            var at = Vector3.Transform(new Vector3(0f, -length * i * 0.24f, -0.019f), rot) + new Vector3(0f, 0.004f, 0.012f);
            Body.AddBox(at, new Vector3(width * 1.02f, 0.006f, 0.004f), rot, colour * 0.7f);
        }
    }

    private void TriggerGuard(float top)
    {
        // Returns before adding anything in a coarse build, so the pieces below can go to Body
        // directly.
        if (!Detail) return;
        float z0 = -0.012f, z1 = -0.058f;
        Body.AddBox(new Vector3(0f, top - 0.028f, (z0 + z1) * 0.5f), new Vector3(0.008f, 0.005f, z0 - z1), Metal);
        Body.AddBox(new Vector3(0f, top - 0.014f, z1), new Vector3(0.008f, 0.03f, 0.005f), Metal);
        Body.AddBox(new Vector3(0f, top - 0.012f, -0.03f), new Vector3(0.004f, 0.018f, 0.005f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), Dark);
    }

    private void Barrel(float from, float to, float radius, Color colour, float x = 0f)
    {
        Parts |= GunPart.Barrel;
        // A barrel with no length adds no geometry, though the part is already marked by then.
        if (from - to <= 0f) return;
        // The dark disc that follows has its back on this cylinder's end face and sticks out 1 mm,
        // so the two surfaces do not share a plane.
        Body.AddCylinder(AlongZ(new Vector3(x, _bore, (from + to) * 0.5f), from - to, radius), Seg(8), colour);
        // The bore, dark at the front.
        if (Detail) Body.AddCylinder(AlongZ(new Vector3(x, _bore, to - 0.0005f), 0.001f, radius * 0.55f), Seg(8), Dark);
    }

    private void MagazineAt(Vector3 at)
    {
        // Only records the position; pieces added to Magazine are placed relative to it and must
        // not include it again.
        _magAt = at;
        Parts |= GunPart.Magazine;
    }

    private void Mag(Vector3 centre, Vector3 size, Quaternion rotation, Color colour) => Magazine.AddBox(centre, size, rotation, colour);

    private void Box(GunPart part, Vector3 centre, Vector3 size, Color colour) => Box(part, centre, size, Quaternion.Identity, colour);

    private void Box(GunPart part, Vector3 centre, Vector3 size, Quaternion rotation, Color colour)
    {
        // Marks the part along with its geometry, so the flag cannot be forgotten for pieces that
        // go through here.
        Parts |= part;
        Body.AddBox(centre, size, rotation, colour);
    }

    /// <summary>A cylinder lying along Z, centred at <paramref name="centre"/>.</summary>
    private static Matrix4x4 AlongZ(Vector3 centre, float length, float radius) =>
        MeshBuilder.Trs(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(radius * 2f, length, radius * 2f));
}
