using Brennick.Engine.Core;
using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>
/// Hands out and takes back copies of the scene's templates, so short-lived objects are reused. Copies
/// are never reset or hidden here: the caller places, shows and hides them.
/// </summary>
public sealed class PoolManager : Singleton1<PoolManager>
{
    public PoolManager() : base(nameof(PoolManager)) { }

    /// <summary>Set in the scene before the pool is created.</summary>
    public List<PoolTemplate> templates = new();
    public Dictionary<PoolType, Func<Node>> gameDict = new();
    public Dictionary<PoolType, Stack<Node>> poolList = new();
    /// <summary>Holds idle and newly made copies; the pool itself unless the scene says otherwise.</summary>
    public Node? pool;

    protected override void OnSingletonCreate()
    {
        pool ??= this;
        foreach (var entry in templates)
            if (!gameDict.TryAdd(entry.poolType, entry.obj))
                throw new InvalidOperationException($"pool template {entry.poolType} is listed twice");
        foreach (var type in gameDict.Keys) Regist(type);
    }

    public void Regist(PoolType type)
    {
        if (!poolList.TryGetValue(type, out var stack)) poolList[type] = stack = new Stack<Node>();
        if (gameDict.ContainsKey(type)) stack.Push(Make(type));
        else Log.Line($"{type}该物体不存在");
    }

    public Node? GetObj(PoolType type)
    {
        // A kind prepared without a template has a stack but nothing to copy once it runs dry.
        if (!poolList.TryGetValue(type, out var stack) || (stack.Count == 0 && !gameDict.ContainsKey(type)))
        {
            Log.Line($"{type}该物体不存在");
            return null;
        }
        return stack.Count > 0 ? stack.Pop() : Make(type);
    }

    public void ReturnPool(PoolType type, Node obj)
    {
        if (!poolList.TryGetValue(type, out var stack))
        {
            Log.Line($"{type}该物体不存在");
            return;
        }
        pool!.AddChild(obj);
        stack.Push(obj);
    }

    private Node Make(PoolType type)
    {
        var copy = gameDict[type]();
        pool!.AddChild(copy);
        return copy;
    }
}
