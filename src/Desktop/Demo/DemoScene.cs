/*
 * Builds the whole demo field in code when the scene registered under Name is loaded. Build first
 * sets the layer rules and the camera, then lays the ground, creates the DemoField with its bullet
 * pool and two templates, raises the wall, whose turrets join the field, and adds the overlay
 * last. Play itself is driven by the components: DemoField brings in walkers and bullets from its
 * Start onwards through the templates made here. The builders share one ladder of sorting orders,
 * ground -100, tufts -90, walkers 10, bullets 20 and wall 30 to 36, so anything that crosses the
 * wall passes behind it.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Demo;

/// <summary>
/// The stand-in scene shown until the game's own screens exist: a portrait field of grass under a dusk
/// sky gradient, a stone wall with four turrets at the bottom, walkers marching down from the top, and a
/// small overlay with a readout and a "Spawn wave" button.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// CrowdBenchmark loads the scene by this same constant, so registration and loading cannot
    /// drift apart.
    /// </summary>
    public const string Name = "Demo";

    private static readonly Color GrassTop = Color.FromBytes(38, 70, 64);
    private static readonly Color GrassBottom = Color.FromBytes(74, 120, 62);
    private static readonly Color Tuft = Color.FromBytes(52, 92, 55);
    private static readonly Color Stone = Color.FromBytes(150, 146, 138);
    private static readonly Color StoneDark = Color.FromBytes(96, 92, 88);
    private static readonly Color StoneEdge = Color.FromBytes(60, 56, 54);
    private static readonly Color Courtyard = Color.FromBytes(82, 70, 60);
    private static readonly Color CourtyardDark = Color.FromBytes(52, 44, 40);
    private static readonly Color Gun = Color.FromBytes(40, 44, 54);
    private static readonly Color GunBody = Color.FromBytes(84, 92, 108);
    private static readonly Color GunLight = Color.FromBytes(140, 150, 168);
    private static readonly Color Shot = Color.FromBytes(255, 226, 120);
    private static readonly Color ShotEdge = Color.FromBytes(255, 140, 40);

    /// <summary>Registers the scene under <see cref="Name"/> with the given field settings.</summary>
    public static void Register(Runtime runtime, DemoSettings settings) =>
        runtime.Scenes.Register(Name, _ => Build(runtime, settings));

    /// <summary>Builds the scene into the running engine and gives back its field.</summary>
    public static DemoField Build(Runtime runtime, DemoSettings settings)
    {
        var layers = LayerTable.For(runtime);
        layers.Define(DemoLayers.Walkers, "Walkers");
        layers.Define(DemoLayers.Bullets, "Bullets");
        var physics = PhysicsWorld.For(runtime);
        // The rules go by layer number and work only because the two templates below put their
        // objects on these same layers; walker against bullet stays enabled, as hits depend on it.
        physics.IgnoreLayerCollision(DemoLayers.Walkers, DemoLayers.Walkers);
        physics.IgnoreLayerCollision(DemoLayers.Bullets, DemoLayers.Bullets);

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        // The size is half the visible height, so Top = 8 shows y from -8 to 8 and the field's top
        // edge is the screen's.
        camera.OrthographicSize = DemoField.Top;
        // Matches the top of the grass gradient, so a view wider than the 10-unit ground shows a
        // related colour at its sides.
        camera.Background = GrassTop;

        BuildGround(settings.RandomSeed);
        var fieldObject = new GameObject("Field");
        var field = fieldObject.AddComponent<DemoField>();
        var pool = fieldObject.AddComponent<SpawnPool>();
        pool.PoolName = "Bullets";
        // Configure has to run before the field's Start, which spawns from these settings and
        // templates; with no template set, AddWalker and SpawnBullet return silently and the field
        // stays empty.
        field.Configure(settings, pool, WalkerTemplate(field), BulletTemplate(field));
        // Needs the field to exist, because each turret is bound to it and added to its list; with
        // no turrets, the field's LateUpdate never tops up the bullets.
        BuildWall(field);
        DemoHud.Build(runtime, field);
        if (LanguageDemo.Requested) LanguageDemo.Build(Engine.UI.Ui.Canvas("Language demo", sortingOrder: 50));
        // The widget gallery: a 100-cell list, toggles, a slider, a number field and a carousel over the field.
        if (Environment.GetEnvironmentVariable(WidgetsSwitch) == "1")
            UiWidgetsDemo.Build(Engine.UI.Ui.Canvas("Widgets demo", sortingOrder: 40));
        return field;
    }

    /// <summary>Set to 1 with --demo to lay the widget gallery over the field.</summary>
    public const string WidgetsSwitch = "ORVANE_WIDGETS_DEMO";

    /// <summary>
    /// Lays the grass and 36 tufts. The tufts draw from their own source, seeded one above the
    /// field's, so changing their number leaves the walkers' and bullets' random sequence as it
    /// was, and one seed gives the same tufts each time.
    /// </summary>
    private static void BuildGround(int seed)
    {
        var ground = new GameObject("Ground");
        var grass = ground.AddComponent<ShapeRenderer>();
        grass.Shape = ShapeKind.Rect;
        // One unit larger than the 9 x 16 view, which leaves half a unit spare on every side.
        grass.Size = new Vector2(DemoField.HalfWidth * 2 + 1, DemoField.Top * 2 + 1);
        grass.Color = GrassTop;
        grass.GradientBottom = GrassBottom;
        grass.SortingOrder = -100;

        // Tufts of darker grass so the field does not look like a flat sheet.
        var random = new RandomSource(seed + 1);
        for (var i = 0; i < 36; i++)
        {
            var tuft = GameObject.Create("Tuft", new Vector3(
                random.Range(-DemoField.HalfWidth + 0.2f, DemoField.HalfWidth - 0.2f),
                random.Range(DemoField.WallTop + 0.6f, DemoField.Top - 0.2f), 0), ground.Transform);
            var s = tuft.AddComponent<ShapeRenderer>();
            s.Shape = ShapeKind.Polygon;
            var w = random.Range(0.12f, 0.22f);
            // Two blades with a dip between them, all scaled by the half width w: at w = 0.2 the
            // tuft is 0.4 wide, with peaks 0.36 and 0.42 high and the dip at 0.12.
            s.Points = new[] { new Vector2(-w, 0), new Vector2(-w * 0.4f, w * 1.8f), new Vector2(0, w * 0.6f), new Vector2(w * 0.5f, w * 2.1f), new Vector2(w, 0) };
            s.Color = Tuft;
            s.SortingOrder = -90;
        }
    }

    private static void BuildWall(DemoField field)
    {
        var wall = new GameObject("Wall");
        var courtyardHeight = DemoField.Top + DemoField.WallTop;
        // The courtyard height is 8 - 5.3 = 2.7. The centre lies at -8 + 1.35 - 0.5 = -7.15 and
        // the drawn height is 3.7, so it spans -9 to -5.3: its top meets WallTop exactly and the
        // extra unit hangs below the screen.
        var courtyard = GameObject.Create("Courtyard", new Vector3(0, -DemoField.Top + courtyardHeight / 2 - 0.5f, 0), wall.Transform)
            .AddComponent<ShapeRenderer>();
        courtyard.Size = new Vector2(DemoField.HalfWidth * 2 + 1, courtyardHeight + 1);
        courtyard.Color = Courtyard;
        courtyard.GradientBottom = CourtyardDark;
        courtyard.SortingOrder = 30;

        const float wallHeight = 0.95f;
        // Centred half its height below WallTop, so the rampart's top is the line the walkers
        // march on; it spans -6.25 to -5.3.
        var body = GameObject.Create("Rampart", new Vector3(0, DemoField.WallTop - wallHeight / 2, 0), wall.Transform)
            .AddComponent<ShapeRenderer>();
        body.Size = new Vector2(DemoField.HalfWidth * 2 + 0.4f, wallHeight);
        body.Color = Stone;
        body.GradientBottom = StoneDark;
        body.SortingOrder = 31;

        // Battlements along the top edge, then a dark seam under them.
        const int merlons = 11;
        // Divides the 9-unit width into 11 cells of about 0.82; the half-cell shift below centres
        // each merlon in its cell, from about -4.09 to 4.09, and the 0.6 width factor leaves gaps
        // between them.
        var step = DemoField.HalfWidth * 2 / merlons;
        for (var i = 0; i < merlons; i++)
        {
            var m = GameObject.Create("Merlon", new Vector3(-DemoField.HalfWidth + step * (i + 0.5f), DemoField.WallTop + 0.16f, 0), wall.Transform)
                .AddComponent<ShapeRenderer>();
            m.Size = new Vector2(step * 0.6f, 0.34f);
            m.Color = Stone;
            m.OutlineColor = StoneEdge;
            m.OutlineWidth = 0.04f;
            m.SortingOrder = 31;
        }
        // Spans -5.345 to -5.295, covering the merlons' lower edge at -5.31; its order of 32 draws
        // it over both them and the rampart.
        var seam = GameObject.Create("Seam", new Vector3(0, DemoField.WallTop - 0.02f, 0), wall.Transform).AddComponent<ShapeRenderer>();
        seam.Size = new Vector2(DemoField.HalfWidth * 2 + 0.4f, 0.05f);
        seam.Color = StoneEdge;
        seam.SortingOrder = 32;

        // Turrets are added from left to right, which is the order in which the field takes turns
        // firing them.
        foreach (var x in new[] { -3f, -1f, 1f, 3f })
        {
            var turretObject = GameObject.Create("Turret", new Vector3(x, DemoField.WallTop - 0.45f, 0), wall.Transform);
            var barrelObject = new GameObject("Barrel", turretObject.Transform);
            var barrel = barrelObject.AddComponent<ShapeRenderer>();
            barrel.Size = new Vector2(0.2f, Turret.BarrelLength);
            // Shifts the barrel by half its length so its lower end sits on the object's origin;
            // turning the barrel's transform, which the turret receives below, then swings it
            // about the turret's centre while base and cap stay still.
            barrel.Offset = new Vector2(0, Turret.BarrelLength / 2);
            barrel.Color = GunLight;
            barrel.OutlineColor = Gun;
            barrel.OutlineWidth = 0.04f;
            barrel.SortingOrder = 34;
            var turretBase = turretObject.AddComponent<ShapeRenderer>();
            turretBase.Shape = ShapeKind.Circle;
            turretBase.Radius = 0.34f;
            turretBase.Color = GunBody;
            turretBase.OutlineColor = Gun;
            turretBase.OutlineWidth = 0.06f;
            turretBase.SortingOrder = 35;
            var cap = new GameObject("Cap", turretObject.Transform).AddComponent<ShapeRenderer>();
            cap.Shape = ShapeKind.Circle;
            cap.Radius = 0.14f;
            cap.Color = GunLight;
            cap.SortingOrder = 36;
            var turret = turretObject.AddComponent<Turret>();
            turret.Bind(field, barrelObject.Transform);
            field.AddTurret(turret);
        }
    }

    /// <summary>
    /// The recipe for one walker. The Walker component must sit on the root object: AddWalker
    /// fetches it from there without a null check, and a bullet looks for it beside the collider it
    /// entered.
    /// </summary>
    private static Template WalkerTemplate(DemoField field) => new("Walker", () =>
    {
        var go = new GameObject("Walker") { Layer = DemoLayers.Walkers, Tag = "Enemy" };
        var walker = go.AddComponent<Walker>();
        var collider = go.AddComponent<CircleCollider2D>();
        // Done inside the factory so that field and collider are known before AddWalker calls
        // Enter on the new walker.
        walker.Bind(field, collider);
        var figure = go.AddComponent<WalkerFigure>();
        figure.Walker = walker;
        figure.SortingOrder = 10;
        return go;
    });

    /// <summary>
    /// The recipe for the bullets the field's pool hands out. Bullet must be on the root, since
    /// SpawnBullet fetches it there without a null check, and it needs the body bound here because
    /// Launch moves it only by setting that body's velocity.
    /// </summary>
    private static Template BulletTemplate(DemoField field) => new("Bullet", () =>
    {
        var go = new GameObject("Bullet") { Layer = DemoLayers.Bullets };
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = Bullet.Radius;
        go.AddComponent<Bullet>().Bind(field, body);
        var look = go.AddComponent<ShapeRenderer>();
        look.Shape = ShapeKind.Circle;
        // The same radius as the collider, so what is seen is what hits, apart from the outline.
        look.Radius = Bullet.Radius;
        look.Color = Shot;
        look.OutlineColor = ShotEdge;
        look.OutlineWidth = 0.035f;
        look.SortingOrder = 20;
        return go;
    });
}
