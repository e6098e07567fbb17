namespace Rovelt.Level.Components.Logic;

public partial class MessageInterpreterData
{
    /// <summary>One rule: the text that selects it and the messages it sends.</summary>
    public class InputMessageData
    {
        public string inputMessage = string.Empty;
        public MessageData[] data = [];
    }
}
