namespace Game;

/// <summary>One chest room: its money prize range and weapon parts. Every field is text, parsed where it is used.</summary>
[Serializable]
public sealed class ChestRoomConfigs
{
    public string chestroomId = "";
    public string minMoney = "";
    public string maxMoney = "";
    public string freePart = "";
    public string paidPart = "";
}

/// <summary>The chest rooms table.</summary>
[Serializable]
public sealed class ChestRoomConfig
{
    public List<ChestRoomConfigs> chestRooms = [];
}
