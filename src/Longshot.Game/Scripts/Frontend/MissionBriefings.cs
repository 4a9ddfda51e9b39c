/*
 * Keeps the mission texts in one fixed array and hands them out by mission number. A mission's
 * place in the array is its number; the name inside an entry is only display text and is not
 * checked against it, so inserting or moving an entry renumbers those after it.
 * MainMenuScript.RowStep calls Of for the selected row on every frame and copies the four strings
 * into its labels, mark-up included. The array is built once, when the class is first used, and
 * nothing here changes it afterwards. Entries name their last three arguments because all four are
 * strings and a swap would still compile.
 */
namespace Longshot.Game.Scripts.Frontend;

/// <summary>
/// What the mission list shows for each of the twenty missions. The texts carry their colour mark-up and
/// spacing exactly as the briefings have always read, trailing spaces included.
/// </summary>
public static class MissionBriefings
{
    // Index i holds mission i + 1.
    private static readonly MissionBriefing[] Table =
    [
        new("Mission 1",
            Title: "<color=red>Terrorist</color> Attack",
            Objective: "Kill the <color=white> Terrorist  </color>",
            Briefing: "Intel  has  been  recieved  about  a  terrorist  planning  to  attack  the  city ,  we  have  identified  the  target , <color=red>  kill  him  before  he  takes  any  action  </color>"),
        new("Mission 2",
            Title: "<color=red>Sniper</color> Shooter",
            Objective: "Kill the <color=white> Sniper  </color>",
            Briefing: "there is an amature sniper at the top of a building, scaring  people with  his skills, <color=red> Eliminate  him  before he hurts someone  </color>"),
        new("Mission 3",
            Title: "<color=red>Resturant</color> Incident",
            Objective: "Shoot the <color=white> Woman  </color>",
            Briefing: "A  report  has  been  recieved  that  a  woman  has  stabbed  someone  in  a  resturant ,  dont  let  her  walk  away from  the  crime  scene , <color=red>  Stop  her  at  all  costs  </color>"),
        new("Mission 4",
            Title: "Pick <color=red>Pocketer</color>",
            Objective: "Kill the <color=white> Robber  </color>",
            Briefing: "A  report has been recieved about a man robbing people in the night, we have identified the criminal for you, Now all you need to do is <color=red> shoot him  </color>"),
        new("Mission 5",
            Title: "<color=red>Cop</color> Killer",
            Objective: "Kill  the <color=white>  Cop  </color>  and <color=white> Drug  Dealer</color>",
            Briefing: "A  dirty  cop  is  meeting  a  drug  dealer  in  order  to  sell  him  drugs  caught  in  a  police  raid ,  its  time  to <color=red>  clean  up  the  poilce  department  </color>"),
        new("Mission 6",
            Title: "<color=red>Theif</color>",
            Objective: "Kill  the <color=white>  Theif  </color>",
            Briefing: "A  Theif  is  running  away  on  a  bike  that  the  stole  a  bit  earlier , <color=red>  Eliminate  the  Theif  </color>  so  the  bike  can  be  returned  to  its  owner"),
        new("Mission 7",
            Title: "<color=red>Hostage </color>  Situation",
            Objective: "Eliminate  the <color=white>  Threat  </color>",
            Briefing: "A  car  has  been  stolen  with  is  owner  in  it  as  a  hostage , <color=red>  carefully  kill  the  criminal  and  ensure  the  hostage's  security  </color>"),
        new("Mission 8",
            Title: "Survive",
            Objective: "<color=white> Survive  </color>  the  enemy  attack",
            Briefing: "Your  location  has  been  compromised ,  enemies  are  enroute  to  your  position . <color=red>  Kill  them  all  </color>"),
        new("Mission 9",
            Title: "<color=red>Triple</color> Hunt",
            Objective: "Kill  all <color=white> 3  Robbers  </color>",
            Briefing: "3  men  were  trying  to  break  into  a  bank  but  alarm  went  off ,  they  are  trying  to  get  away  unnoticed , <color=red>  kill  all  of  them  </color> "),
        new("Mission 10",
            Title: "<color=red>Cop</color>  Hunt",
            Objective: "Kill  the <color=white>  Cop  </color>  and  the <color=white>  Criminal  </color>",
            Briefing: "2  curropt  police  officers  are  protecting  a  criminal ,  your  mission  is  to <color=red>  first  eliminate  the  criminal  and  then  kill  the  cops  </color>"),
        new("Mission 11",
            Title: "PROTECTOR",
            Objective: "Protect  the  <color=white>  Woman  </color>",
            Briefing: "a  women  has  left  the  bank  with  a  large  amount  of  money ,  she  is  being  followed  by  a  man  on  bike , <color=red>  protect  her  and  kill  the  man  </color>"),
        new("Mission 12",
            Title: "Cleaning  up  the <color=red> city</color>",
            Objective: "Kill  both  <color=white>  Targets  </color>",
            Briefing: "The  2  brother  in  the  car  are  the  biggest  drug  trafficers  in  the  city .  They  are  on  their  way  to  a  meeting  now , <color=red>  Eliminate  both  of  them  </color> "),
        new("Mission 13",
            Title: "<color=red>Bank</color> job",
            Objective: "Kill  all  <color=white>  3  Robbers  </color>",
            Briefing: "3  men  have  robbed  the  bank  and  are  on  the  run .  You  must  <color=red>  Eliminate  them   </color>  before  they  reach  their  <color=red>  Getaway  vehicle  </color>"),
        new("Mission 14",
            Title: "Survival",
            Objective: "Kill  the  <color=white>  Attackers  </color>",
            Briefing: "Some  one  has disclosed you  location  to  the  local  thugs .  they  will  try  to  kill  you , <color=red>  Survive  the  attack  </color>  and  help  is  on  the  way"),
        new("Mission 15",
            Title: "Drugs",
            Objective: "Kill  the  <color=white>  Drug  Dealer  </color>",
            Briefing: "There  is a drug lord  coming  from  out  of  town ,  he  is  in  the  middle  car  of  his  caravan , <color=red>  eliminate  him  </color>  and  rid  your  city  of  his  drugs"),
        new("Mission 16",
            Title: "<color=red>Ware </color> House",
            Objective: "Kill  all  <color=white>  Guards  </color>",
            Briefing: "Some  Guards  have  been  spotted  guarding  a  warehouse ,  there  must  be  something  illegal  going  on  there . <color=red>  Eliminate  the  Guards   </color>"),
        new("Mission 17",
            Title: "HITMAN",
            Objective: "Kill  the  <color=white>  Hitman  </color>",
            Briefing: "We  have  recieved  intel  that  a  famous  hitman  is  coming  in  town  to  have  a  meeting ,  He  will  be  in  a <color=red>  bullet  proof  car  </color>  so  dont  attempt  to  <color=red>  kill  him  </color>  untill  he  is  out  of  the  car. "),
        new("Mission 18",
            Title: "Reinforcements",
            Objective: "Kill  the  <color=white>  Sniper  </color>",
            Briefing: "Reinforcements  have  arrived  on  that  warehouse  that  you  cleared  before .  this  time  enemies  are  in  greater number ,  Make  sure  to  <color=red>  Eliminate  all  of  them   </color> "),
        new("Mission 19",
            Title: "No  <color=red> Way </color>  Out",
            Objective: "Kill  the <color=white> Terrorist  </color>",
            Briefing: "our  intel  tell  us  that  the  <color=red>  warehouse  </color>  is  actully  a  meeting  place  for  terrorists ,  make  sure  to  <color=red>  kill  anyone  that  comes  out   </color>  of  there"),
        new("Mission 20",
            Title: "The Last <color=red>Strike</color>",
            Objective: "Kill the last <color=white> Terrorist  </color>",
            Briefing: "Last of the <color=red> Terrorist  </color> is trying to make a run for his life, Let him know that <color=red> no one can escape you  </color>"),
    ];

    /// <summary>
    /// Taken from the array, so it follows any entry added or removed, and Of accepts exactly the
    /// numbers 1 to Count. Other places do not follow it: the menu loops up to
    /// ProgressKeys.LastMission, MarkOf and LockOf list their fields case by case, RowHandlers
    /// lists its names, and the error text in Of spells out 20. Adding a mission means changing
    /// those as well. If LastMission went to 21 with only twenty entries here, picking row 21 would
    /// make Of throw inside Update.
    /// </summary>
    public static int Count => Table.Length;

    /// <summary>Texts of mission 1..20.</summary>
    public static MissionBriefing Of(int mission)
    {
        // Checked before indexing so that a bad number fails with the argument's name and value,
        // not with a bare index error. The case to watch is 0, which the menu uses for no mission
        // picked: it would become index -1. At the other end 21 would become index 20, one past
        // the last entry, while 1 and 20 both pass. RowStep never sends 0, because it calls this
        // only when levelcounter equals a row number, and those start at 1; a new caller has to
        // make that test itself.
        if (mission < 1 || mission > Table.Length)
            throw new ArgumentOutOfRangeException(nameof(mission), mission, "Missions are numbered 1 to 20.");
        // Missions count from 1 and the array from 0, so mission 1 reads index 0 and mission 20
        // reads index 19. Each call returns the same stored record and creates nothing, which
        // suits a caller that asks on every frame. Sharing it works because the record's
        // properties can be set only while it is being created; a caller who wants a variation
        // makes a copy with a with expression and leaves the table as it is.
        return Table[mission - 1];
    }
}
