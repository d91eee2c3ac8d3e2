/*
 * Builds a World with one working gun shop of type TShop, so shop tests need no real scene. The
 * constructor creates the world, lets the caller prepare it, wires the shop's lists and widgets,
 * and runs one frame; after that a test acts on Shop and steps time with Frame or Seconds. Gun
 * numbers start at 1 in the shop's own lists, while Models and Buttons start at 0, so gun n is
 * Models[n - 1].
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>
/// A gun shop of <see cref="Guns"/> guns wired the way the scene wires one: models, stat bars,
/// buttons and notices as plain objects, gun n priced n × 100 with its stats n / 100.
/// </summary>
internal sealed class ShopFixture<TShop> : IDisposable where TShop : GunShop, new()
{
    public const int Guns = 26;
    public const float Dt = 1 / 60f;

    public World World { get; }
    public TShop Shop { get; }
    public List<SceneObject> Models { get; } = new();
    public List<SceneObject> Buttons { get; } = new();

    public ShopFixture(Action<World>? before = null, SceneCatalog? catalog = null)
    {
        World = new World(catalog);
        // Runs once prefs exist but before the shop does, which is the moment to save coins or
        // other values the shop should find when it starts.
        before?.Invoke(World);
        var root = new SceneObject("Shop");
        Shop = root.AddComponent<TShop>(s =>
        {
            // Index 0 of each list is filler so that gun n sits at index n; the total therefore
            // counts one more than the guns. All these lists must grow together or their entries
            // stop matching.
            s.total_guns = Guns + 1;
            s._guns.Add(null);
            s._description.Add("");
            s.damageVal.Add(0f); s.rangeVal.Add(0f); s.gripVal.Add(0f); s.powerVal.Add(0f);
            s.Gunprice.Add(0);
            s.islocked.Add(false);
            s.selection_buttons.Add(null);
            for (int n = 1; n <= Guns; n++)
            {
                var model = new SceneObject("Gun" + n, root);
                Models.Add(model);
                s._guns.Add(model);
                s._description.Add("gun " + n);
                s.damageVal.Add(n / 100f); s.rangeVal.Add(n / 100f); s.gripVal.Add(n / 100f); s.powerVal.Add(n / 100f);
                s.Gunprice.Add(n * 100);
                // Every real gun starts locked.
                s.islocked.Add(true);
                var button = new SceneObject("Pick" + n, root);
                new SceneObject("Text", button).AddComponent<TextWidget>();
                new SceneObject("Image", button).AddComponent<ImageWidget>();
                Buttons.Add(button);
                s.selection_buttons.Add(button);
            }
            s.damage = Bar(root, "Damage"); s.range = Bar(root, "Range"); s.grip = Bar(root, "Grip"); s.power = Bar(root, "Power");
            s._Descriptiontxt = Text(root, "Description");
            s._price = Text(root, "Price");
            s.playerCoinsText = Text(root, "Coins");
            s._buyGun = new SceneObject("Buy", root);
            s._selectGun = new SceneObject("Select", root);
            s.next = new SceneObject("Next", root);
            s.prev = new SceneObject("Prev", root);
            // Notices start inactive, so one that is showing later was switched on by the shop.
            s.nocoins = Hidden(root, "NoCoins");
            s.ParticlesPurchase = Hidden(root, "Particles");
            s.LoadingDailog = Hidden(root, "Loading");
        });
        Frame();
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes: 0.04 seconds is 2.4 frames and
    /// runs 3.
    /// </summary>
    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds / Dt));

    public int Prefs(string key) => World.Prefs.GetInt(key);

    /// <summary>The numbers of the models that are shown.</summary>
    public int[] ShownModels() => Models.Where(m => m.ActiveSelf).Select(m => Models.IndexOf(m) + 1).ToArray();

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Horizontal fill lets a bar show a stat as a share of its width, such as 0.26 for gun 26.
    /// </summary>
    private static ImageWidget Bar(SceneObject root, string name) =>
        new SceneObject(name, root).AddComponent<ImageWidget>(i => i.FillMethod = FillMethod.Horizontal);

    private static TextWidget Text(SceneObject root, string name) => new SceneObject(name, root).AddComponent<TextWidget>();

    private static SceneObject Hidden(SceneObject root, string name)
    {
        var o = new SceneObject(name, root);
        o.SetActive(false);
        return o;
    }
}
