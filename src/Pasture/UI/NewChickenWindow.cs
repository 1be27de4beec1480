/*
 * Presents one animal model out of the children of Root/AnimalModel, which InitCtrl collects once
 * into chickenList. ShowWindow activates the model whose node name equals the given number, takes
 * its Animator and opens the window; SetIdle then starts the idle pose.
 */
using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>The new-animal window: shows the animal of the pen just unlocked, idling, until the player presses OK.</summary>
public sealed class NewChickenWindow : BaseWindowWrapper<NewChickenWindow>
{
    public Node? animalModelParent;
    public Button? btnOK;
    public Animator? animChicken;
    public readonly List<Node> chickenList = new();
    public int floorID;

    /// <summary>Shows only the model named by the pen's index and opens the window.</summary>
    public static void ShowWindow(int productID)
    {
        var window = Instance;
        if (window == null)
        {
            Log.Error("open window fail window is null " + nameof(NewChickenWindow));
            return;
        }
        // Node names are compared as text, so 3 selects the child named "3"; the invariant culture
        // keeps a player's locale out of the match.
        string name = productID.ToString(CultureInfo.InvariantCulture);
        Node? shown = null;
        foreach (var model in window.chickenList)
        {
            bool match = model.Name == name;
            model.SetActive(match);
            if (match) shown = model;
        }
        // With no matching model this is null: the window still opens, showing no animal, and
        // SetIdle does nothing.
        window.animChicken = shown?.GetComponentInChildren<Animator>(true);
        // The animator has just changed under an open window, so idle is set here and not left to
        // OnOpen.
        if (window.hasOpen) window.SetIdle();
        WindowMgr.Instance.OpenWindow<NewChickenWindow>();
    }

    protected override void InitCtrl()
    {
        animalModelParent = Node.Find("Root/AnimalModel");
        btnOK = Util.GetChildControl<Button>(Node, "Root/btnOK");
        if (animalModelParent != null) chickenList.AddRange(animalModelParent.Children);
    }

    protected override void OnOpen() => SetIdle();

    protected override void Listen(Listeners listeners) => listeners.Click(btnOK, OnOKClick);

    public void OnOKClick() => CloseWindow();

    private void SetIdle() => animChicken?.SetBool("IsIdle", true);
}
