/// <summary>Helpers that copy a template or load one by resource path under a parent node.</summary>
public static class LoadMangager
{
    /// <summary>A shown copy of <paramref name="template"/> under <paramref name="parent"/>, at unit scale.</summary>
    public static Node? CopyObject(Node template, Node parent)
    {
        if (template == null) return null;
        var copy = Node.Instantiate(template, parent);
        copy.LocalScale = Vector2.One;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>A shown copy of the enemy template at <paramref name="path"/>, at local <paramref name="pos"/>; null, with an error, when there is none.</summary>
    public static EnemyBase? LoadEnemy(string path, Vector3 pos, Node parent)
    {
        var template = Resources.LoadTemplate(path);
        if (template == null)
        {
            Log.Error($"no enemy template at '{path}'");
            return null;
        }
        var copy = Node.Instantiate(template, parent);
        var enemy = copy.GetComponent<EnemyBase>();
        if (enemy == null)
        {
            Log.Error($"the template at '{path}' is not an enemy");
            Node.Destroy(copy);
            return null;
        }
        copy.LocalPosition = pos.ToVector2();
        copy.SetActive(true);
        return enemy;
    }

    /// <summary>A shown copy of the effect template at <paramref name="path"/>, parked at (200, 200).</summary>
    public static EffectNode? LoadEffect(string path, Node parent)
    {
        var template = Resources.LoadTemplate(path);
        if (template == null)
        {
            Log.Error($"no effect template at '{path}'");
            return null;
        }
        var copy = Node.Instantiate(template, parent);
        var effect = copy.GetComponent<EffectNode>();
        if (effect == null)
        {
            Log.Error($"the template at '{path}' is not an effect");
            Node.Destroy(copy);
            return null;
        }
        copy.LocalPosition = new Vector2(200f, 200f);
        copy.LocalScale = Vector2.One;
        copy.SetActive(true);
        return effect;
    }
}
