/// <summary>The honour enemy: behaves like the chariot, slow and giving its lane back early.</summary>
public class HonorEnemy : EnemyChariot
{
    public Sprite? _Icon;
}
