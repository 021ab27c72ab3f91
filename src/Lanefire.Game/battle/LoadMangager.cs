/// <summary>Helpers that copy a template or load one by resource path under a parent node.</summary>
public static class LoadMangager
{
    public static Node? CopyObject(Node template, Node parent) => null;

    public static EnemyBase? LoadEnemy(string path, Vector3 pos, Node parent) => null;

    public static EffectNode? LoadEffect(string path, Node parent) => null;
}
