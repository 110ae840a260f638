using System.Runtime.CompilerServices;

namespace Kivo.Scn.Home.Ui;

/// <summary>
/// Lets the interface's pieces reach their interface root through the home component. A component that hands
/// out its own <c>UiManager</c> is asked directly; this answers for one that does not (yet).
/// </summary>
public static class ComponentUi
{
    private static readonly ConditionalWeakTable<Component, UiManager> sUiManager = new();

    extension(Component aComponent)
    {
        public UiManager UiManager => sUiManager.TryGetValue(aComponent, out var ui)
            ? ui
            : throw new InvalidOperationException("The home interface is not built yet.");
    }

    internal static void Attach(Component aComponent, UiManager aUiManager) => sUiManager.AddOrUpdate(aComponent, aUiManager);
}
