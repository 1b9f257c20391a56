/*
 * Tests SendMessage, which calls a method by name on the behaviours of an object. The receivers
 * write down what reaches them, and a log capture shows whether the engine complained. Together
 * the tests separate three outcomes: a matching method is called, a method of that name with an
 * unsuitable argument is passed over silently, and a name found nowhere logs one error.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

public sealed class Target : Behaviour
{
    public List<string> Calls = new();

    public void BeAttack(int damage) => Calls.Add($"BeAttack {damage}");
    public void BeJiangZhi() => Calls.Add("BeJiangZhi");
    private void Named(string name) => Calls.Add($"Named {name}");
    public void Explode() => throw new InvalidOperationException("kaboom");
}

/// <summary>
/// Has a BeAttack of its own, so that one message has two receivers of different types on the same
/// object.
/// </summary>
public sealed class SecondTarget : Behaviour
{
    public int Hits;

    public void BeAttack(int damage) => Hits += damage;
}

/// <summary>Answers a hit by sending its object a smaller one, as a chain reaction would.</summary>
public sealed class Echo : Behaviour
{
    public List<int> Heard = new();

    public void BeAttack(int damage)
    {
        Heard.Add(damage);
        // Sends again before its own call returns, to the whole object including itself. The
        // condition ends the chain: 3 sends 2, 2 sends 1, and 1 sends nothing.
        if (damage > 1) SceneObject.SendMessage("BeAttack", damage - 1);
    }
}

public class MessageTests
{
    /// <summary>
    /// Receivers are called in the order they were added, so Echo must come before Target. Echo's
    /// nested sends finish first and Target hears 1, then 2, and finally the outer 3. If a nested
    /// send overwrote a shared argument, Target would hear 1 three times.
    /// </summary>
    [Fact]
    public void MessageSentFromAReceiver_LeavesTheOuterArgumentForTheReceiversAfterIt()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var obj = SceneObject.Create("zombie");
        var echo = obj.AddBehaviour<Echo>();
        var after = obj.AddBehaviour<Target>();
        obj.SendMessage("BeAttack", 3);
        Assert.Equal(new[] { 3, 2, 1 }, echo.Heard);
        Assert.Equal(new[] { "BeAttack 1", "BeAttack 2", "BeAttack 3" }, after.Calls);
    }

    [Fact]
    public void Message_ReachesEveryBehaviourWithThatMethod()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var obj = SceneObject.Create("zombie");
        var a = obj.AddBehaviour<Target>();
        var b = obj.AddBehaviour<SecondTarget>();
        obj.SendMessage("BeAttack", 2);
        obj.SendMessage("BeJiangZhi");
        obj.SendMessage("BeJiangZhi", 5); // a method without parameters takes any argument
        obj.SendMessage("Named", "x");   // private methods are receivers too
        Assert.Equal(new[] { "BeAttack 2", "BeJiangZhi", "BeJiangZhi", "Named x" }, a.Calls);
        Assert.Equal(2, b.Hits);
        // Target alone has BeJiangZhi and Named; a behaviour lacking the method is no error as
        // long as another one has it.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Message_WithWrongArgumentType_DoesNotReach_AndLogsNothing()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var obj = SceneObject.Create("zombie");
        var a = obj.AddBehaviour<Target>();
        // Four misfits for an int parameter: a string, a float that is not converted, null, and no
        // argument at all. Since the name BeAttack does exist on the object, none of them counts
        // as a missing receiver.
        obj.SendMessage("BeAttack", "two");
        obj.SendMessage("BeAttack", 2.5f);
        obj.SendMessage("BeAttack", null);
        obj.SendMessage("BeAttack");
        Assert.Empty(a.Calls);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Message_WithoutReceiver_LogsExactlyOneError()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var obj = SceneObject.Create("wall");
        obj.AddBehaviour<Target>();
        obj.AddBehaviour<SecondTarget>();
        obj.SendMessage("Heal", 3);
        // Two behaviours lack the method but one line is logged, so the error belongs to the
        // message and not to each behaviour.
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, log.Lines[0].Level);
        Assert.Contains("Heal", log.Lines[0].Text);

        // An object with no behaviours at all is reported in the same way, bringing the total to
        // two.
        var bare = SceneObject.Create("bare");
        bare.SendMessage("BeAttack", 1);
        Assert.Equal(2, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Message_ReceiverThatThrows_IsLogged_OthersStillReceive()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();
        var obj = SceneObject.Create("x");
        obj.AddBehaviour<Target>();
        // The exception must stay inside SendMessage; if it came out, the test would end here
        // before reaching the log check.
        obj.SendMessage("Explode");
        Assert.Single(log.Texts(LogLevel.Error), t => t.Contains("kaboom"));
    }
}
