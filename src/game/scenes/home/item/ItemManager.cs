namespace Kivo.Scn.Home.Item;

/// <summary>The two items that act on the tortoise: the barricade and the fishing rod.</summary>
public sealed class ItemManager
{
    private Component mComponentRef = null!;
    private readonly Barricade mBarricade = new();
    private readonly Fishing mFishing = new();

    public Barricade Barricade => mBarricade;

    public Fishing Fishing => mFishing;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mBarricade.Initialize(component);
        mFishing.Initialize(component);
    }

    public void Update()
    {
        mBarricade.Update();
        mFishing.Update();
    }
}
