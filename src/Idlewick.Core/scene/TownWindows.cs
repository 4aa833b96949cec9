using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The state holders of the building windows and the warehouse window that production talks to:
/// their canvases (closed), the shown building, the production slots and the sell panels.
/// </summary>
public static class TownWindows
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("TownWindows");

        var mining = Window(root, "MiningBuildingUpgradeView", out var miningCanvas).AddComponent<MiningBuildingUpgradeView>();
        mining.canvas = miningCanvas;
        mining.timerView = TimerView(mining.gameObject, "TimerView");
        mining.WindowStorage = scene.CreateObject("WindowStorage", mining.gameObject);
        mining.storageView = StorageView(mining.WindowStorage);

        var manufacture = Window(root, "ManufactureBuildingUpgradeView", out var manufactureCanvas).AddComponent<ManufactureBuildingUpgradeView>();
        manufacture.canvas = manufactureCanvas;
        manufacture.timerViews = [.. Enumerable.Range(0, Building.RecipeSlots).Select(i => TimerView(manufacture.gameObject, "TimerView_" + i))];
        manufacture.WindowStorage = scene.CreateObject("WindowStorage", manufacture.gameObject);
        manufacture.storageView = StorageView(manufacture.WindowStorage);

        var main = Window(root, "MainStorageView", out var mainCanvas).AddComponent<MainStorageView>();
        main.canvas = mainCanvas;
        main.storageView = StorageView(main.gameObject);
    }

    private static SceneObject Window(SceneObject root, string name, out Canvas canvas)
    {
        var obj = root.Scene.CreateObject(name, root);
        canvas = obj.AddComponent<Canvas>();
        canvas.enabled = false;
        return obj;
    }

    private static ItemProductionTimerView TimerView(SceneObject parent, string name)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var view = obj.AddComponent<ItemProductionTimerView>();
        view.imageResourceProd = parent.Scene.CreateObject("Icon", obj).AddComponent<Image>();
        view.imageTimer = parent.Scene.CreateObject("Fill", obj).AddComponent<Image>();
        view.textTimer = parent.Scene.CreateObject("Time", obj).AddComponent<Text>();
        view.textCreateCount = parent.Scene.CreateObject("Made", obj).AddComponent<Text>();
        return view;
    }

    private static StorageView StorageView(SceneObject parent)
    {
        var obj = parent.Scene.CreateObject("StorageView", parent);
        var view = obj.AddComponent<StorageView>();
        var panel = parent.Scene.CreateObject("SellPanel", obj);
        panel.SetActive(false);
        view.sellResourcePanel = panel;
        view.sliderSellResourceValue = parent.Scene.CreateObject("Slider", panel).AddComponent<Slider>();
        view.countSellResource = parent.Scene.CreateObject("Count", panel).AddComponent<Text>();
        view.sellingPrice = parent.Scene.CreateObject("Price", panel).AddComponent<Text>();
        return view;
    }
}
