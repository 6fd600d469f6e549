/*
 * Links enumeration values to the keys of their texts, one independent table per use; the texts
 * themselves are kept elsewhere. A caller picks the table for its enumeration, looks up the value
 * and has the key translated. The keys are written out because many do not follow the member's
 * name, and several members share a key, so a table cannot be read backwards. Indexing with a
 * value that has no entry throws KeyNotFoundException, and the compiler does not warn of it, so a
 * new enumeration member needs an entry in each table that may be asked for it.
 */
namespace Velmora;

public static partial class Constants
{
    public static partial class LocalKeys
    {
        /// <summary>The text key of each enumeration value that is shown to the player.</summary>
        public static class EnumKeys
        {
            /// <summary>
            /// None uses a general "none" text that four other tables here also use:
            /// UnitServicesKey, PesticideTypeKey, RobberyStateKey and FireStateKey. Rewording that
            /// text changes what all five show. The other foods borrow the spaceport panel's
            /// preference texts.
            /// </summary>
            public static readonly IReadOnlyDictionary<FoodType, string> FoodTypeKey = new Dictionary<FoodType, string>
            {
                [FoodType.None] = "unit_info_infection_type_none",
                [FoodType.Veg] = "spaceport_panel_food_preference_veg",
                [FoodType.NonVeg] = "spaceport_panel_food_preference_non_veg",
                [FoodType.Grain] = "spaceport_panel_food_preference_grains",
            };

            /// <summary>
            /// Entries are set through the indexer, here and in the other tables, so listing a
            /// member twice would not throw: the later key would silently replace the earlier one.
            /// </summary>
            public static readonly IReadOnlyDictionary<AnimalType, string> AnimalTypeKey = new Dictionary<
                AnimalType,
                string
            >
            {
                [AnimalType.Breading] = "unit_info_meat_animal_breading",
                [AnimalType.Slaughter] = "unit_info_meat_animal_slaughter",
            };

            /// <summary>
            /// One of two tables for UnitServices. This one holds the unit info texts and covers
            /// None; ServiceNameDictionary holds the tooltip names and does not. Construction maps
            /// to the upgrade text, so the key cannot be guessed from the member. A new service
            /// needs an entry in both.
            /// </summary>
            public static readonly IReadOnlyDictionary<UnitServices, string> UnitServicesKey = new Dictionary<
                UnitServices,
                string
            >
            {
                [UnitServices.None] = "unit_info_infection_type_none",
                [UnitServices.Construction] = "unit_info_upgrade",
                [UnitServices.Delete] = "unit_info_deletion",
                [UnitServices.Maintenance] = "unit_info_maintain",
                [UnitServices.Fire] = "unit_info_fire",
                [UnitServices.Security] = "unit_info_security",
                [UnitServices.Cemetery] = "unit_info_cemetery",
                [UnitServices.AutoMaintance] = "unit_info_auto_maintenance",
                [UnitServices.AutoFire] = "unit_info_auto_fire",
                [UnitServices.AutoSecurity] = "unit_info_auto_security",
                [UnitServices.AutoCemetery] = "unit_info_auto_cemetery",
                [UnitServices.Defrost] = "unit_info_defrost",
                [UnitServices.AutoDefrost] = "unit_info_auto_defrost",
            };

            /// <summary>
            /// The states draw on texts of three areas: unit info, the rover's fuel and the
            /// research panel. Rewording a research status for its own panel therefore also changes
            /// how finished or suspended production reads.
            /// </summary>
            public static readonly IReadOnlyDictionary<ProductionState, string> ProductionStateKey = new Dictionary<
                ProductionState,
                string
            >
            {
                [ProductionState.NotStarted] = "unit_info_fuel_production_not_started",
                [ProductionState.Working] = "principal_rover_fuel_ongoing",
                [ProductionState.Finished] = "research_panel_research_status_finished",
                [ProductionState.Suspended] = "research_panel_research_status_suspended",
            };

            /// <summary>
            /// Keys are "season_" plus the member in lower case, so Fall gives season_fall.
            /// </summary>
            public static readonly IReadOnlyDictionary<Season, string> SeasonNameDictionary = new Dictionary<
                Season,
                string
            >
            {
                [Season.Spring] = "season_spring",
                [Season.Summer] = "season_summer",
                [Season.Fall] = "season_fall",
                [Season.Winter] = "season_winter",
            };

            /// <summary>
            /// The members are lower case in code, none included, and the numbered ones gain an
            /// underscore in the key: type3 gives pesticide_type_3.
            /// </summary>
            public static readonly IReadOnlyDictionary<PesticideType, string> PesticideTypeKey = new Dictionary<
                PesticideType,
                string
            >
            {
                [PesticideType.type1] = "pesticide_type_1",
                [PesticideType.type2] = "pesticide_type_2",
                [PesticideType.type3] = "pesticide_type_3",
                [PesticideType.type4] = "pesticide_type_4",
                [PesticideType.type5] = "pesticide_type_5",
                [PesticideType.none] = "unit_info_infection_type_none",
            };

            /// <summary>
            /// The key for InProgress also serves a burning unit in FireStateKey, so its text has
            /// to suit both a robbery and a fire. PartiallyCaught is written as one word in its
            /// key, unlike the underscores used elsewhere.
            /// </summary>
            public static readonly IReadOnlyDictionary<RobberyState, string> RobberyStateKey = new Dictionary<
                RobberyState,
                string
            >
            {
                [RobberyState.None] = "unit_info_infection_type_none",
                [RobberyState.InProgress] = "unit_info_robbery_progress",
                [RobberyState.Escaped] = "unit_info_robbery_escaped",
                [RobberyState.Caught] = "unit_info_robbery_caught",
                [RobberyState.PartiallyCaught] = "unit_info_robbery_partiallycaught",
            };

            /// <summary>
            /// Only the two extinguishing states have texts of their own. None and InProgress share
            /// theirs with RobberyStateKey, and Burnt takes its text from the statistics panel.
            /// </summary>
            public static readonly IReadOnlyDictionary<FireState, string> FireStateKey = new Dictionary<
                FireState,
                string
            >
            {
                [FireState.None] = "unit_info_infection_type_none",
                [FireState.InProgress] = "unit_info_robbery_progress",
                [FireState.InExtinguishProgress] = "unit_info_fire_state_in_extinguish_progress",
                [FireState.Extinguished] = "unit_info_fire_state_extinguished",
                [FireState.Burnt] = "stats_panel_burnt",
            };

            /// <summary>
            /// The two shortage states use general keys without the comm_tower prefix, so their
            /// wording should not mention the tower or a region. The other two have texts made for
            /// the tower.
            /// </summary>
            public static readonly IReadOnlyDictionary<CommTowerSectorStatus, string> CommTowerSectorStatusKey =
                new Dictionary<CommTowerSectorStatus, string>
                {
                    [CommTowerSectorStatus.SectorNotSearched] = "comm_tower_region_not_searched",
                    [CommTowerSectorStatus.InsufficientResources] = "insufficient_resources",
                    [CommTowerSectorStatus.Available] = "comm_tower_region_available",
                    [CommTowerSectorStatus.InsufficientMoney] = "insufficient_money",
                };

            /// <summary>
            /// The mixed states name a direction, and their texts describe a return to the optimum:
            /// ColdToHot gives cold_to_optimal and HotToCold gives hot_to_optimal. Normal is called
            /// optimal in the keys.
            /// </summary>
            public static readonly IReadOnlyDictionary<TemperatureUIState, string> TemperatureStateTooltip =
                new Dictionary<TemperatureUIState, string>
                {
                    [TemperatureUIState.Cold] = "tooltip_temperature_arrow_cold",
                    [TemperatureUIState.ColdToHot] = "tooltip_temperature_arrow_cold_to_optimal",
                    [TemperatureUIState.Normal] = "tooltip_temperature_arrow_optimal",
                    [TemperatureUIState.Hot] = "tooltip_temperature_arrow_hot",
                    [TemperatureUIState.HotToCold] = "tooltip_temperature_arrow_hot_to_optimal",
                };

            /// <summary>
            /// Texts for the plain state, without the direction that TemperatureStateTooltip adds.
            /// The two tables are keyed by different enumerations, TemperatureState and
            /// TemperatureUIState, so a value of one cannot be used to look up the other.
            /// </summary>
            public static readonly IReadOnlyDictionary<TemperatureState, string> TemperatureStateTooltipTemperature =
                new Dictionary<TemperatureState, string>
                {
                    [TemperatureState.Cold] = "tooltip_temperature_is_cold",
                    [TemperatureState.Normal] = "tooltip_temperature_is_optimal",
                    [TemperatureState.Hot] = "tooltip_temperature_is_hot",
                };

            /// <summary>
            /// Runs from the most to the least sensitive, though the order has no effect on
            /// lookups. The keys carry only the temperature prefix and are not tied to one panel.
            /// </summary>
            public static readonly IReadOnlyDictionary<TemperatureVulnerablility, string> TemperatureVulnerabiltyKeys =
                new Dictionary<TemperatureVulnerablility, string>
                {
                    [TemperatureVulnerablility.ExtremeltVulnerable] = "temperature_extremely_vulnerable",
                    [TemperatureVulnerablility.Vulnerable] = "temperature_vulnerable",
                    [TemperatureVulnerablility.Resistant] = "temperature_resistant",
                    [TemperatureVulnerablility.Immune] = "temperature_immune",
                };

            /// <summary>
            /// The keys drop the word Efficiency from the member and put it in the shared prefix.
            /// Temperature is shortened to "temp", so building a key from the member's name would
            /// miss that one.
            /// </summary>
            public static readonly IReadOnlyDictionary<EfficieancyType, string> EfficiencyTypeKey = new Dictionary<
                EfficieancyType,
                string
            >
            {
                [EfficieancyType.ResourceEfficiency] = "unit_info_efficiencies_resource",
                [EfficieancyType.EmployeeEfficiency] = "unit_info_efficiencies_employee",
                [EfficieancyType.RecreationEfficiency] = "unit_info_efficiencies_recreation",
                [EfficieancyType.HealthEfficiency] = "unit_info_efficiencies_health",
                [EfficieancyType.TemperatureEfficiency] = "unit_info_efficiencies_temp",
            };

            /// <summary>
            /// Labels for the ways a resource amount is counted, using the texts of the top bar:
            /// BeingUsed gives top_ui_being_used.
            /// </summary>
            public static readonly IReadOnlyDictionary<ResourceDataType, string> ResourceDataTypeKey = new Dictionary<
                ResourceDataType,
                string
            >
            {
                [ResourceDataType.Stored] = "top_ui_stored",
                [ResourceDataType.Producing] = "top_ui_producing",
                [ResourceDataType.BeingUsed] = "top_ui_being_used",
            };

            /// <summary>
            /// Covers the eight raw resources and no foods. The analytics table of trade earnings
            /// lists the same eight under numbers 1 to 8 but in another order, so a position here
            /// must not be taken for a number there.
            /// </summary>
            public static readonly IReadOnlyDictionary<Resources, string> ResourceStringDictionary = new Dictionary<
                Resources,
                string
            >
            {
                [Resources.Power] = "resource_power",
                [Resources.Water] = "resource_water",
                [Resources.Rock] = "resource_rock",
                [Resources.Soil] = "resource_soil",
                [Resources.Iron] = "resource_iron",
                [Resources.Uranium] = "resource_uranium",
                [Resources.Gold] = "resource_gold",
                [Resources.Copper] = "resource_copper",
            };

            /// <summary>
            /// Available is listed too, so a caller can look up the result of a check without first
            /// testing whether the service can be had.
            /// </summary>
            public static readonly IReadOnlyDictionary<ServiceUnavailableReason, string> ServiceUnavaiableDictionary =
                new Dictionary<ServiceUnavailableReason, string>
                {
                    [ServiceUnavailableReason.Available] = "tooltip_service_info_available",
                    [ServiceUnavailableReason.NoUnitFound] = "tooltip_service_info_no_unit",
                    [ServiceUnavailableReason.UnitLevelLow] = "tooltip_service_info_low_level",
                    [ServiceUnavailableReason.RoversNotAvailable] = "tooltip_service_info_no_slots",
                    [ServiceUnavailableReason.LowResource] = "tooltip_service_info_no_slots",
                };

            /// <summary>
            /// The keys mix cases, as in tooltip_alert_name_Fire and
            /// tooltip_alert_name_deploy_searchRover, and some have a spelling of their own. They
            /// are identifiers rather than text: a change here has to be matched wherever the texts
            /// are stored, or the lookup no longer finds them.
            /// </summary>
            public static readonly IReadOnlyDictionary<AlertType, string> AlertNameDictionary = new Dictionary<
                AlertType,
                string
            >
            {
                [AlertType.Maintenance] = "tooltip_alert_name_maintanence",
                [AlertType.Fire] = "tooltip_alert_name_Fire",
                [AlertType.Efficiency] = "tooltip_alert_name_efficiency",
                [AlertType.People] = "tooltip_alert_name_people",
                [AlertType.Search] = "tooltip_alert_name_search",
                [AlertType.Pest] = "tooltip_alert_name_pest",
                [AlertType.AnimalInfect] = "tooltip_alert_name_animal_infection",
                [AlertType.Robbery] = "tooltip_alert_name_robbery",
                [AlertType.Fuel] = "tooltip_alert_name_fuel",
                [AlertType.DeadBody] = "tooltip_alert_name_dead_body",
                [AlertType.FrostBite] = "tooltip_alert_name_frostbite",
                [AlertType.DeploySearchRover] = "tooltip_alert_name_deploy_searchRover",
                [AlertType.Shelter] = "tooltip_alert_name_shelter",
            };

            /// <summary>
            /// Tooltip names for the services that UnitServicesKey labels in the unit info. None
            /// has no entry, so test for it before indexing. Each Auto member has its own key
            /// beside the manual one: Defrost gives tooltip_service_name_defrost and AutoDefrost
            /// gives tooltip_service_name_auto_defrost.
            /// </summary>
            public static readonly IReadOnlyDictionary<UnitServices, string> ServiceNameDictionary = new Dictionary<
                UnitServices,
                string
            >
            {
                [UnitServices.Construction] = "tooltip_service_name_construction",
                [UnitServices.Delete] = "tooltip_service_name_delete",
                [UnitServices.Maintenance] = "tooltip_service_name_maintanence",
                [UnitServices.Fire] = "tooltip_service_name_Fire",
                [UnitServices.Security] = "tooltip_service_name_security",
                [UnitServices.Cemetery] = "tooltip_service_name_cemetery",
                [UnitServices.AutoMaintance] = "tooltip_service_name_auto_maintanence",
                [UnitServices.AutoFire] = "tooltip_service_name_auto_Fire",
                [UnitServices.AutoSecurity] = "tooltip_service_name_auto_security",
                [UnitServices.AutoCemetery] = "tooltip_service_name_auto_cemetery",
                [UnitServices.Defrost] = "tooltip_service_name_defrost",
                [UnitServices.AutoDefrost] = "tooltip_service_name_auto_defrost",
            };

            /// <summary>
            /// None reads as sunny weather, so a caller can show the current climate without a
            /// special case for a quiet day. Rain and Flood have keys of the disaster group, while
            /// the others use those of the weather display, so a change to one group does not reach
            /// them all.
            /// </summary>
            public static readonly IReadOnlyDictionary<ClimateEventType, string> DisasterEventDictionary =
                new Dictionary<ClimateEventType, string>
                {
                    [ClimateEventType.None] = "weather_ui_sunny",
                    [ClimateEventType.Rain] = "climate_event_disaster_name_rain",
                    [ClimateEventType.HeavyRain] = "weather_ui_heavy_rain",
                    [ClimateEventType.Blizzard] = "weather_ui_blizzard",
                    [ClimateEventType.Heatwave] = "weather_ui_heat_wave",
                    [ClimateEventType.Sandstorm] = "weather_ui_sandstorm",
                    [ClimateEventType.Tornado] = "weather_ui_tornado",
                    [ClimateEventType.Earthquake] = "weather_ui_earthquake",
                    [ClimateEventType.Flood] = "climate_event_disaster_name_flood",
                    [ClimateEventType.Snow] = "weather_ui_snow",
                };

            /// <summary>
            /// A campaign without a tier is shown as medium, so None and Medium cannot be told
            /// apart by their text. The key for Hard has a capital H, unlike its neighbours.
            /// </summary>
            public static readonly IReadOnlyDictionary<CampaignTier, string> DiffcultyEventDictionary = new Dictionary<
                CampaignTier,
                string
            >
            {
                [CampaignTier.Easy] = "main_menu_campaign_ui_easy",
                [CampaignTier.Medium] = "main_menu_campaign_ui_medium",
                [CampaignTier.Hard] = "main_menu_campaign_ui_Hard",
                [CampaignTier.None] = "main_menu_campaign_ui_medium",
            };

            /// <summary>
            /// Excellent gives stats_panel_great; the other grades use their own name in lower
            /// case.
            /// </summary>
            public static readonly IReadOnlyDictionary<Evaluation, string> EvaluationStringDictionary = new Dictionary<
                Evaluation,
                string
            >
            {
                [Evaluation.Excellent] = "stats_panel_great",
                [Evaluation.Good] = "stats_panel_good",
                [Evaluation.Average] = "stats_panel_average",
                [Evaluation.Bad] = "stats_panel_bad",
                [Evaluation.Terrible] = "stats_panel_terrible",
            };

            /// <summary>
            /// Borrows the campaign menu's texts, as DiffcultyEventDictionary does for
            /// CampaignTier, so rewording one of these keys affects both. The names do not line up
            /// with the members: Normal, for one, gives the medium text. Read the key from the
            /// table rather than deriving it.
            /// </summary>
            public static readonly IReadOnlyDictionary<DifficultyLevel, string> DifficultyLevelStringDictionary =
                new Dictionary<DifficultyLevel, string>
                {
                    [DifficultyLevel.VeryHard] = "main_menu_campaign_ui_medium",
                    [DifficultyLevel.Hard] = "main_menu_campaign_ui_Hard",
                    [DifficultyLevel.Normal] = "main_menu_campaign_ui_medium",
                    [DifficultyLevel.Easy] = "main_menu_campaign_ui_easy",
                    [DifficultyLevel.Nightmare] = "main_menu_campaign_ui_very_hard",
                };

            /// <summary>
            /// The display name of each kind of unit. Several keys use another word than the
            /// member: WaterTower gives unit_water_well_name, FoodStorage gives
            /// unit_food_warehouse_name and SewerProcessor gives unit_sewage_processor_name. Search
            /// for the key as well as the member when tracing a name on the screen. Extraction,
            /// storage and power units have separate entries for each resource or source, so adding
            /// a resource can mean several new lines here.
            /// </summary>
            public static readonly IReadOnlyDictionary<UnitType, string> UnitStringDictionary = new Dictionary<
                UnitType,
                string
            >
            {
                [UnitType.PrincipleRover] = "unit_principle_rover_name",
                [UnitType.WaterTower] = "unit_water_well_name",
                [UnitType.RockQuarry] = "unit_rock_quarry_name",
                [UnitType.SoilProcessor] = "unit_soil_processor_name",
                [UnitType.IronMine] = "unit_iron_mine_name",
                [UnitType.UraniumMine] = "unit_uranium_mine_name",
                [UnitType.GoldMine] = "unit_gold_mine_name",
                [UnitType.CopperMine] = "unit_copper_mine_name",
                [UnitType.WaterStorage] = "unit_water_storage_name",
                [UnitType.RockStorage] = "unit_rock_storage_name",
                [UnitType.SoilStorage] = "unit_soil_storage_name",
                [UnitType.IronStorage] = "unit_iron_storage_name",
                [UnitType.UraniumStorage] = "unit_uranium_storage_name",
                [UnitType.GoldStorage] = "unit_gold_storage_name",
                [UnitType.CopperStorage] = "unit_copper_storage_name",
                [UnitType.WindPowerPlant] = "unit_wind_powerplant_name",
                [UnitType.SolarPowerPlant] = "unit_solar_powerplant_name",
                [UnitType.NuclearPowerPlant] = "unit_nuclear_powerplant_name",
                [UnitType.PowerStorage] = "unit_power_storage_name",
                [UnitType.SpacePort] = "unit_spaceport_name",
                [UnitType.Apartments] = "unit_apartment_name",
                [UnitType.EducationMinistry] = "unit_education_ministry_name",
                [UnitType.Preschool] = "unit_preschool_name",
                [UnitType.ElementarySchool] = "unit_elementary_school_name",
                [UnitType.HighSchool] = "unit_high_school_name",
                [UnitType.University] = "unit_university_name",
                [UnitType.ResearchCenter] = "unit_research_center_name",
                [UnitType.FoodStorage] = "unit_food_warehouse_name",
                [UnitType.VegetableFarm] = "unit_veg_farm_name",
                [UnitType.GrainsFarm] = "unit_grain_farm_name",
                [UnitType.MeatFarm] = "unit_meat_farm_name",
                [UnitType.AmusmentPark] = "unit_amusment_park_name",
                [UnitType.HealthClinic] = "unit_health_clinic_name",
                [UnitType.SewerProcessor] = "unit_sewage_processor_name",
                [UnitType.GarbageDisposal] = "unit_garbage_disposal_name",
                [UnitType.TownHub] = "unit_town_hub_name",
                [UnitType.Cemetary] = "unit_cemetary_name",
                [UnitType.MaintenanceDepartment] = "unit_maint_dept_name",
                [UnitType.SecurityStation] = "uni_security_station_name",
                [UnitType.FireStation] = "unit_fire_station_name",
                [UnitType.CommunicationTower] = "unit_comm_tower_name",
                [UnitType.Theater] = "unit_theater_name",
                [UnitType.RecreationalCenter] = "unit_recreation_center_name",
                [UnitType.RecycleZone] = "unit_recycle_zone_name",
                [UnitType.Circus] = "unit_circus_name",
                [UnitType.AirPurifier] = "unit_air_purifier_name",
                [UnitType.TradeCenter] = "unit_trade_center_name",
                [UnitType.WaterPark] = "unit_water_park_name",
                [UnitType.Heater] = "unit_heater_name",
                [UnitType.Cooler] = "unit_cooler_name",
                [UnitType.Shelter] = "unit_shelter_name",
                [UnitType.WeatherForcastUnit] = "unit_weather_forcast_name",
            };

            /// <summary>
            /// Names for three kinds of rover. The principle rover is not among them: it counts as
            /// a unit and has its name in UnitStringDictionary. The member recharge is lower case,
            /// but its key has the same shape as the others, rover_recharge_rover.
            /// </summary>
            public static readonly IReadOnlyDictionary<RoverType, string> RoverStringDictionary = new Dictionary<
                RoverType,
                string
            >
            {
                [RoverType.Destruction] = "rover_destruction_rover",
                [RoverType.recharge] = "rover_recharge_rover",
                [RoverType.Search] = "rover_search_rover",
            };
        }
    }
}
