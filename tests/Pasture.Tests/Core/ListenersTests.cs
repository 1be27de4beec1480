/*
 * Checks when a Listeners list really has its handlers subscribed. Both tests switch a list on and
 * off around messages, clicks or declarations, and each handler writes a word to a local list.
 * Comparing that list whole proves the order of calls as well as the absence of extra ones.
 */
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public class ListenersTests
{
    private readonly Scenario _run = Scenario.Engine();

    [Fact]
    public void A_declared_list_hears_only_while_on_and_never_twice()
    {
        var heard = new List<string>();
        var button = new Node("Button").AddComponent<Button>();
        var listeners = new Listeners()
            .Msg(SendType.CashChange, _ => heard.Add("cash"))
            .Click(button, () => heard.Add("click"))
            .Click(null, () => heard.Add("missing button"));

        Send.SendMsg(SendType.CashChange, []);
        listeners.On();
        listeners.On();
        Send.SendMsg(SendType.CashChange, []);
        button.OnClick.Invoke();
        listeners.Off();
        listeners.Off();
        Send.SendMsg(SendType.CashChange, []);
        button.OnClick.Invoke();

        Assert.Equal(["cash", "click"], heard);
    }

    [Fact]
    public void A_pair_declared_while_on_is_added_at_once_and_removed_with_the_rest()
    {
        var steps = new List<string>();
        var listeners = new Listeners();
        listeners.On();

        // The list is already on, so "add" runs inside this call; Off then runs "remove" and the
        // second On runs "add" again.
        listeners.Pair(() => steps.Add("add"), () => steps.Add("remove"));
        listeners.Off();
        listeners.On();

        Assert.Equal(["add", "remove", "add"], steps);
        Assert.True(listeners.IsOn);
    }
}
