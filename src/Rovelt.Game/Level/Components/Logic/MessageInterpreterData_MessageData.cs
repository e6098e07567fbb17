namespace Rovelt.Level.Components.Logic;

public partial class MessageInterpreterData
{
    /// <summary>One message of a rule. It has no sender: the interpreter passes on the incoming one.</summary>
    public class MessageData
    {
        public string targetId = string.Empty;
        public string message = string.Empty;
    }
}
