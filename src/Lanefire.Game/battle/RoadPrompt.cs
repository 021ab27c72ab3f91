/// <summary>A marker on the road's props; it carries no data and does nothing.</summary>
public class RoadPrompt : Component
{
}
