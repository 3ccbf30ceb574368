namespace KxCore.Logic;

public enum LevelUpAwardType : byte { Level = 1, Member = 2, Max = 3 }
